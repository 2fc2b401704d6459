using Curbside.Engine.Input;

namespace Curbside.Desktop.Input;

/// <summary>
/// Keys and gamepad axes a script holds. The window reads the real devices every frame; what a script
/// holds is added to that, so script keys work in the window as they do headless. Reach it with
/// <c>app.ProcessWide&lt;ScriptHeldInput&gt;()</c>.
/// </summary>
public sealed class ScriptHeldInput
{
    private readonly bool[] keys = new bool[Enum.GetValues<Key>().Length];
    private readonly float?[] axes = new float?[Enum.GetValues<GamepadAxis>().Length];

    public void SetKey(Key key, bool down) => keys[(int)key] = down;

    public bool IsHeld(Key key) => keys[(int)key];

    /// <summary>The axis the script set last, or null when it has set none.</summary>
    public void SetAxis(GamepadAxis axis, float value) => axes[(int)axis] = value;

    public float? Axis(GamepadAxis axis) => axes[(int)axis];
}
