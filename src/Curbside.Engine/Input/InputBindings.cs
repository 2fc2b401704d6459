using Curbside.Engine.Configuration;

namespace Curbside.Engine.Input;

/// <summary>
/// Which key and which gamepad button each action answers to, read from the settings, and the one place
/// the rules of rebinding live: a key another action holds is swapped with it (so no action is ever left
/// without a key), Escape and the arrows are refused, and reset puts back the layout the game ships with.
/// The screen and the script's <c>setting bind.*</c> both come through here.
/// </summary>
public sealed class InputBindings(SettingsStore settings)
{
    /// <summary>The keyboard key of the action; Escape for back.</summary>
    public Key? KeyOf(InputAction action) =>
        action == InputAction.Back ? Key.Escape : FieldOf(BindingSettings.Keys, action) is { } f ? settings.Get(f) : null;

    /// <summary>The gamepad button of the action, or null for the actions the triggers and the stick drive.</summary>
    public Key? PadOf(InputAction action) =>
        action == InputAction.Back ? Key.GamepadEast : FieldOf(BindingSettings.Pads, action) is { } f ? settings.Get(f) : null;

    public bool IsDown(InputState input, InputAction action) =>
        (KeyOf(action) is { } k && input.IsDown(k)) || (PadOf(action) is { } p && input.IsDown(p));

    public bool WasPressed(InputState input, InputAction action) =>
        (KeyOf(action) is { } k && input.WasPressed(k)) || (PadOf(action) is { } p && input.WasPressed(p));

    /// <summary>
    /// Binds <paramref name="key"/> (a keyboard key or a gamepad button) to the action. Returns the line the
    /// player reads: null when nothing else moved, or the swap naming both actions.
    /// </summary>
    /// <exception cref="ArgumentException">The key cannot be bound (Escape, an arrow, a menu key) or the action takes no key of that kind.</exception>
    public string? Bind(InputAction action, Key key)
    {
        bool pad = BindingSettings.IsPadButton(key);
        var list = pad ? BindingSettings.Pads : BindingSettings.Keys;
        var field = FieldOf(list, action) ?? throw new ArgumentException(
            $"{Name(action)} takes no {(pad ? "gamepad button" : "key")} to bind{(action == InputAction.Back ? ": Escape and the east button always go back" : "")}", nameof(action));
        if (RefusalOf(key) is { } why)
            throw new ArgumentException($"{BindingSettings.Word(key)} cannot be bound: {why}", nameof(key));
        Key old = settings.Get(field);
        if (old == key) return null;
        if (HolderOf(key, action) is not { } other)
        {
            settings.Set(field, key);
            return null;
        }
        settings.Set(FieldOf(list, other)!, old);
        settings.Set(field, key);
        return $"{BindingSettings.Word(key)} was {Name(other)}'s; {Name(other)} now takes {BindingSettings.Word(old)}, {Name(action)} takes {BindingSettings.Word(key)}";
    }

    /// <summary>The other action that holds the key now (among the keys for a key, among the buttons for a gamepad button), or null.</summary>
    public InputAction? HolderOf(Key key, InputAction except)
    {
        foreach (var (other, field) in BindingSettings.IsPadButton(key) ? BindingSettings.Pads : BindingSettings.Keys)
            if (other != except && settings.Get(field) == key) return other;
        return null;
    }

    /// <summary>Why no action may take the key, as the player reads it; null for a key that can be bound.</summary>
    public static string? RefusalOf(Key key) =>
        BindingSettings.IsPadButton(key) || BindingSettings.Keys[0].Field.TryParse(BindingSettings.Word(key), out _) ? null : Refusal(key);

    /// <summary>The action a binding field belongs to, when it is one (the script's <c>setting bind.*</c> comes through <see cref="Bind"/>).</summary>
    public static InputAction? ActionOf(SettingField field)
    {
        foreach (var (action, f) in BindingSettings.Keys) if (ReferenceEquals(f, field)) return action;
        foreach (var (action, f) in BindingSettings.Pads) if (ReferenceEquals(f, field)) return action;
        return null;
    }

    /// <summary>Every action back on the layout the game ships with.</summary>
    public void ResetToDefaults()
    {
        foreach (var (_, field) in BindingSettings.Keys) if (settings.Get(field) != field.Default) settings.Set(field, field.Default);
        foreach (var (_, field) in BindingSettings.Pads) if (settings.Get(field) != field.Default) settings.Set(field, field.Default);
    }

    /// <summary>
    /// A file edited by hand can give two actions one key, and then one press would fire both. Each later
    /// holder of a key already taken gets its own default back, or the first default no action holds (there
    /// always is one: there are as many defaults as actions). Returns one line per key moved.
    /// </summary>
    public IReadOnlyList<string> SettleClashes()
    {
        var lines = new List<string>();
        Settle(BindingSettings.Keys, lines);
        Settle(BindingSettings.Pads, lines);
        return lines;
    }

    private void Settle(IReadOnlyList<(InputAction Action, ChoiceSetting<Key> Field)> list, List<string> lines)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var (action, field) = list[i];
            Key key = settings.Get(field);
            int first = IndexHolding(list, key);
            if (first == i) continue;
            Key free = IndexHolding(list, field.Default) < 0 ? field.Default : list.Select(b => b.Field.Default).First(d => IndexHolding(list, d) < 0);
            settings.Set(field, free);
            lines.Add($"{field.Name} {BindingSettings.Word(key)} was also {Name(list[first].Action)}'s; {Name(action)} takes {BindingSettings.Word(free)}");
        }
    }

    private int IndexHolding(IReadOnlyList<(InputAction Action, ChoiceSetting<Key> Field)> list, Key key)
    {
        for (int i = 0; i < list.Count; i++) if (settings.Get(list[i].Field) == key) return i;
        return -1;
    }

    /// <summary>The action as the player reads it in a message.</summary>
    public static string Name(InputAction action) => action switch
    {
        InputAction.Gear => "drive/reverse",
        InputAction.FullScreen => "full screen",
        _ => action.ToString().ToLowerInvariant(),
    };

    private static string Refusal(Key key) => key switch
    {
        Key.Escape => "Escape always goes back and cancels a rebind",
        Key.Up or Key.Down or Key.Left or Key.Right => "the arrows always drive and move through menus",
        _ => "Enter and Tab press and move through menus",
    };

    // Read every frame for every action: an index by action, since walking the lists through their interface allocates.
    private static readonly ChoiceSetting<Key>?[] keyFields = ByAction(BindingSettings.Keys);
    private static readonly ChoiceSetting<Key>?[] padFields = ByAction(BindingSettings.Pads);

    private static ChoiceSetting<Key>? FieldOf(IReadOnlyList<(InputAction Action, ChoiceSetting<Key> Field)> list, InputAction action) =>
        (ReferenceEquals(list, BindingSettings.Pads) ? padFields : keyFields)[(int)action];

    private static ChoiceSetting<Key>?[] ByAction(IReadOnlyList<(InputAction Action, ChoiceSetting<Key> Field)> list)
    {
        var byAction = new ChoiceSetting<Key>?[Enum.GetValues<InputAction>().Length];
        foreach (var (action, field) in list) byAction[(int)action] = field;
        return byAction;
    }
}
