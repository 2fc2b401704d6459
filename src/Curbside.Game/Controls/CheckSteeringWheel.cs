using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;
using Curbside.Game.State;

namespace Curbside.Game.Controls;

/// <summary>
/// Carries out the steering-touch requests of <see cref="Touch_Keys"/>: switches the canvases of two nodes
/// and the drag input of the orbit camera on this node on or off together. Requests from before a load are dropped.
/// </summary>
public sealed class CheckSteeringWheel : Component
{
    public const string WorkLine = "work";
    public const string NotWorkLine = "N_work";

    /// <summary>Only the canvas is switched; the node stays shown.</summary>
    public SceneNode? Canv1 { get; set; }

    public SceneNode? Canv2 { get; set; }

    protected override void OnStart()
    {
        var flags = App.ProcessWide<ProcessFlags>();
        flags.Touch_Work = false;
        flags.Touch_Not_Work = false;
    }

    protected override void OnFrame()
    {
        var flags = App.ProcessWide<ProcessFlags>();
        if (flags.Touch_Work)
        {
            Switch(true, WorkLine);
            flags.Touch_Work = false;
        }
        if (flags.Touch_Not_Work)
        {
            Switch(false, NotWorkLine);
            flags.Touch_Not_Work = false;
        }
    }

    private void Switch(bool on, string line)
    {
        Required(Canv1).RequireComponent<Canvas>().Enabled = on;
        Required(Canv2).RequireComponent<Canvas>().Enabled = on;
        App.Services.Log(line);
        Node.RequireComponent<DragMouseOrbit>().Enabled = on;
    }
}
