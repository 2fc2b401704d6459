namespace Curbside.Desktop.Automation;

/// <summary>The script's way to change a setting as if chosen on the screen: applied at once and saved.</summary>
public static class SettingsCommands
{
    public static readonly ScriptCommand[] All =
    [
        new("setting", "setting NAME VALUE", Set),
    ];

    private static int Set(ScriptContext c, ScriptArgs a)
    {
        a.ExpectCount(2, 2);
        var settings = c.App.Settings;
        var field = settings.Find(a[0]) ?? throw a.Bad($"no setting '{a[0]}'; the settings are {string.Join(", ", settings.Fields.Select(f => f.Name))}");
        if (!field.TryParse(a[1], out object value)) throw a.Bad($"{field.Name} takes {field.ValidValues}, got '{a[1]}'");
        // A binding goes through the rebinding rules, so a key another action holds is swapped, as on the screen.
        if (Engine.Input.InputBindings.ActionOf(field) is { } action)
        {
            try
            {
                if (c.App.Input.Bindings.Bind(action, (Engine.Input.Key)value) is { } swap) c.App.Services.Log(swap);
            }
            catch (ArgumentException e)
            {
                throw a.Bad(e.Message);
            }
        }
        else settings.Set(field, value);
        return 0;
    }
}
