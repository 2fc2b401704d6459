/*
 * Maps the key-down and key-up commands onto one setter that changes a named key's held state and
 * asks for one frame.
 */
using Curbside.Engine.Input;

namespace Curbside.Desktop.Automation;

/// <summary>Keyboard and gamepad buttons by name: hold one down, let it go (each runs one frame).</summary>
public static class KeyCommands
{
    public static readonly ScriptCommand[] All =
    [
        new("key-down", "key-down KEY (e.g. key-down up)", (c, a) => Set(c, a, down: true)),
        new("key-up", "key-up KEY", (c, a) => Set(c, a, down: false)),
    ];

    private static int Set(ScriptContext c, ScriptArgs a, bool down)
    {
        a.ExpectCount(1, 1);
        // Enum.TryParse also accepts numbers, so IsDefined is needed to turn away text such as
        // "9999".
        if (!Enum.TryParse<Key>(a[0], ignoreCase: true, out var key) || !Enum.IsDefined(key))
            throw a.Bad($"no key named '{a[0]}'; keys: {Names()}");
        c.App.Input.SetKey(key, down);
        c.App.ProcessWide<Input.ScriptHeldInput>().SetKey(key, down);
        // The frame lets the game see this change before the next command can undo it.
        return 1;
    }

    private static string Names() => string.Join(", ", Enum.GetNames<Key>().Select(n => n.ToLowerInvariant()));
}
