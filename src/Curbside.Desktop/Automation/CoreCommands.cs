/*
 * Builds the table of script commands for game time, stored values, nodes, component calls and run
 * control. A row pairs a name and usage text with a handler whose integer result is the number of
 * frames to run next: the two time commands compute it, the others return 0. Malformed arguments
 * throw the exception made by ScriptArgs.Bad, while a missing node, component or method throws
 * InvalidOperationException. The call command goes through FindComponent, which uses RequireNode
 * when a path is given.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;

namespace Curbside.Desktop.Automation;

/// <summary>The runner's basic commands: time, the store, nodes, calls, dump and quit.</summary>
public static class CoreCommands
{
    /// <summary>
    /// The most game time one command may ask for: 24 hours at 60 frames a second. Far more than any run
    /// needs, and a slip such as <c>seconds 1e30</c> stops the script naming the line instead of running for ever.
    /// </summary>
    public const int MaxFrames = 24 * 60 * 60 * 60;

    public static readonly ScriptCommand[] All =
    [
        new("frames", "frames N", (_, a) => { a.ExpectCount(1, 1); return NonNegative(a, a.Int(0)); }),
        new("seconds", "seconds S", (_, a) => { a.ExpectCount(1, 1); return FramesFor(a, a.Float(0)); }),
        new("set-int", "set-int KEY V", (c, a) => { a.ExpectCount(2, 2); c.App.Prefs.SetInt(a[0], a.Int(1)); return 0; }),
        new("set-float", "set-float KEY V", (c, a) => { a.ExpectCount(2, 2); c.App.Prefs.SetFloat(a[0], a.Float(1)); return 0; }),
        new("delete", "delete KEY", (c, a) => { a.ExpectCount(1, 1); c.App.Prefs.DeleteKey(a[0]); return 0; }),
        new("show", "show NODEPATH", (c, a) => { RequireNode(c, a.Rest(0)).SetActive(true); return 0; }),
        new("hide", "hide NODEPATH", (c, a) => { RequireNode(c, a.Rest(0)).SetActive(false); return 0; }),
        new("call", "call COMPONENT.METHOD [NODEPATH]", Call),
        new("dump", "dump", (c, a) => { a.ExpectCount(0, 0); c.Output.WriteLine(Dump.Write(c.App)); c.Output.Flush(); return 0; }),
        new("screenshot", "screenshot FILE", (c, a) => { c.Host.Screenshot(a.Rest(0)); return 0; }),
        new("quit", "quit", (c, a) => { a.ExpectCount(0, 0); ScriptCommands.Quit(c); return 0; }),
    ];

    /// <summary>
    /// Accepts 0 to MaxFrames inclusive (5,184,000) and hands the count back unchanged, so a
    /// handler can return it directly.
    /// </summary>
    private static int NonNegative(ScriptArgs a, int frames)
    {
        if (frames < 0) throw a.Bad("needs a count of 0 or more");
        return frames <= MaxFrames ? frames : throw a.Bad($"{frames} frames is more than 24 hours of game time; ask for at most {MaxFrames} per command");
    }

    /// <summary>
    /// Rounds to six decimals before rounding up, because a float widened to double carries noise:
    /// 0.1 becomes 6.00000009 frames, which would go up to 7 without the inner rounding and is now
    /// 6. A real fraction still goes up, so 0.01 seconds (0.6 frames) runs 1 frame. The limit is
    /// tested on the double, before the cast to int could overflow.
    /// </summary>
    private static int FramesFor(ScriptArgs a, float seconds)
    {
        if (seconds < 0) throw a.Bad("needs seconds of 0 or more");
        double frames = Math.Ceiling(Math.Round(seconds * 60.0, 6));
        if (frames > MaxFrames) throw a.Bad($"{a[0]} seconds is more than 24 hours of game time; ask for at most {MaxFrames / 60} per command");
        return (int)frames;
    }

    public static SceneNode RequireNode(ScriptContext c, string path) =>
        c.App.FindNode(path) ?? throw new InvalidOperationException($"no node at '{path}'");

    /// <summary>
    /// Splits at the last dot and rejects a missing dot, an empty type (".Go") and an empty method
    /// ("Car."). Lookup failures throw out of the command; only the resolve and invoke step is
    /// caught and reported.
    /// </summary>
    private static int Call(ScriptContext c, ScriptArgs a)
    {
        a.ExpectCount(1, 2);
        string target = a[0];
        int dot = target.LastIndexOf('.');
        if (dot <= 0 || dot == target.Length - 1) throw a.Bad($"'{target}' is not COMPONENT.METHOD");
        string type = target[..dot], method = target[(dot + 1)..];
        var component = FindComponent(c, type, a.Optional(1));
        if (!MethodBinder.HasPublicMethod(component.GetType(), method))
            throw new InvalidOperationException($"{type} has no public method '{method}'");
        // As a button would: a failure is logged against the component and the run goes on.
        try { component.ResolveMethod(method)(); }
        catch (Exception e) { c.App.Errors.Report(component, $"{nameof(Hook.Handler)} {method}", e); }
        return 0;
    }

    /// <summary>
    /// With a path, the first undestroyed match on that node is taken, even if it is disabled or
    /// hidden. Without one, exactly one active and enabled match must exist in the scene.
    /// </summary>
    private static Component FindComponent(ScriptContext c, string type, string? path)
    {
        if (path != null)
        {
            var node = RequireNode(c, path);
            foreach (var comp in node.Components)
                if (comp.GetType().Name == type && !comp.IsDestroyed) return comp;
            throw new InvalidOperationException($"no {type} on '{path}'");
        }
        Component? found = null;
        foreach (var node in c.App.AllNodes())
            foreach (var comp in node.Components)
            {
                // Compares the exact runtime class name without its namespace, so a subclass is
                // not found under its base class's name.
                if (comp.GetType().Name != type || !comp.IsActiveAndEnabled) continue;
                if (found != null) throw new InvalidOperationException($"more than one live {type}; name the node: call {type}.METHOD NODEPATH");
                found = comp;
            }
        return found ?? throw new InvalidOperationException($"no live {type} in the scene");
    }
}
