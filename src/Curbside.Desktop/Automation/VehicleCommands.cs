/*
 * Turns the two script commands into input state changes. Each handler checks its word count,
 * looks the name up in a table built from the enum, then passes the value to both the app's input
 * and the process-wide ScriptHeldInput. Both return 0, so several keys and axes can be set before
 * the next frame runs.
 */
using Curbside.Desktop.Input;
using Curbside.Engine.Input;

namespace Curbside.Desktop.Automation;

/// <summary>Keys and gamepad axes: "key NAME down|up" (names as in Key, lower-cased) and "gamepad AXIS VALUE".</summary>
public static class VehicleCommands
{
    public static readonly ScriptCommand[] All =
    [
        new("key", "key NAME down|up", Key),
        new("gamepad", "gamepad leftx|lefty|rightx|righty|lefttrigger|righttrigger VALUE", Gamepad),
    ];

    // Script names are the enum names in lower case, listed in declaration order in the errors.
    private static readonly Dictionary<string, GamepadAxis> axesByName =
        Enum.GetValues<GamepadAxis>().ToDictionary(axis => axis.ToString().ToLowerInvariant());

    /// <summary>
    /// Lookups are case-sensitive, so "Space" would not match a lower-case entry. ToDictionary
    /// throws on a repeated key, so enum names must stay distinct once lower-cased.
    /// </summary>
    private static readonly Dictionary<string, Engine.Input.Key> keysByName =
        Enum.GetValues<Engine.Input.Key>().ToDictionary(key => key.ToString().ToLowerInvariant());

    private static int Key(ScriptContext c, ScriptArgs a)
    {
        a.ExpectCount(2, 2);
        var key = ParseKey(a, a[0]);
        bool down = a[1] switch
        {
            "down" => true,
            "up" => false,
            _ => throw a.Bad($"'{a[1]}' is neither down nor up"),
        };
        c.App.Input.SetKey(key, down);
        // Keep this in step with the call above, so that both holders have the same state for the
        // key.
        c.App.ProcessWide<ScriptHeldInput>().SetKey(key, down);
        return 0;
    }

    private static int Gamepad(ScriptContext c, ScriptArgs a)
    {
        a.ExpectCount(2, 2);
        if (!axesByName.TryGetValue(a[0], out var axis)) throw a.Bad($"no gamepad axis '{a[0]}'; use leftx, lefty, rightx, righty, lefttrigger or righttrigger");
        float value = a.Float(1);
        // Triggers run from 0 to 1 and sticks from -1 to 1: -0.5 is accepted for leftx but refused
        // for lefttrigger.
        float min = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? 0f : -1f;
        if (value < min || value > 1f) throw a.Bad($"{a[0]} takes a value from {min} to 1, got {a[1]}");
        c.App.Input.SetAxis(axis, value);
        c.App.ProcessWide<ScriptHeldInput>().SetAxis(axis, value);
        return 0;
    }

    private static Engine.Input.Key ParseKey(ScriptArgs a, string name)
    {
        if (keysByName.TryGetValue(name, out var key)) return key;
        var names = string.Join(", ", keysByName.Keys);
        throw a.Bad($"no key '{name}'; keys are {names}");
    }
}
