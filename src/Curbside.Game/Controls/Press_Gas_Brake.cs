using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Game.State;
using Curbside.Vehicle;

namespace Curbside.Game.Controls;

/// <summary>
/// Holds the vehicle's on-screen handbrake control for <see cref="Time"/> seconds after a press, or until
/// the release. The request is process-wide: the first of these components to see it carries it out.
/// </summary>
public sealed class Press_Gas_Brake : Component
{
    /// <summary>Seconds the handbrake control is held after a press.</summary>
    public int Time { get; set; }

    /// <summary>The node carrying the vehicle's on-screen handbrake control.</summary>
    public SceneNode? HandBrake { get; set; }

    public void In() => App.ProcessWide<ProcessFlags>().Check_Speed = true;

    public void Out()
    {
        Required(HandBrake).RequireComponent<HandbrakeControl>().Release();
        App.ProcessWide<ProcessFlags>().Check_Speed = false;
    }

    public void T1() => Required(HandBrake).RequireComponent<HandbrakeControl>().Release();

    protected override void OnFrame()
    {
        var flags = App.ProcessWide<ProcessFlags>();
        if (!flags.Check_Speed) return;
        Required(HandBrake).RequireComponent<HandbrakeControl>().Hold();
        Schedule(nameof(T1), Time);
        flags.Check_Speed = false;
    }
}
