namespace Curbside.Desktop.Automation;

/// <summary>Every script command, gathered from each subsystem's list.</summary>
public static class ScriptCommands
{
    // One line per subsystem, each ending in a comma, so lists merged from several branches stay valid.
    private static readonly ScriptCommand[][] groups =
    [
        CoreCommands.All,
        UiCommands.All,
        FlowCommands.All,
        VehicleCommands.All,
        PlayCommands.All,
        SettingsCommands.All,
    ];

    public static readonly IReadOnlyDictionary<string, ScriptCommand> ByName = Gather(groups);

    /// <summary>Quits as the player would: the store's last write and the quit request.</summary>
    public static void Quit(ScriptContext context)
    {
        context.QuitRequested = true;
        context.App.Services.Quit();
    }

    private static Dictionary<string, ScriptCommand> Gather(ScriptCommand[][] lists)
    {
        var all = new Dictionary<string, ScriptCommand>(StringComparer.Ordinal);
        foreach (var group in lists)
            foreach (var command in group)
                if (!all.TryAdd(command.Name, command))
                    throw new InvalidOperationException($"Script command '{command.Name}' is defined twice.");
        return all;
    }
}
