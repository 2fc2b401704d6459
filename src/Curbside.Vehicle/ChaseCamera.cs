using Curbside.Engine.Core;
using Curbside.Engine.Scenes;

namespace Curbside.Vehicle;

/// <summary>Follows behind and above the vehicle (API outline).</summary>
public sealed class ChaseCamera : Component
{
    public SceneNode? Target { get; set; }

    public float ViewDistance { get; set; } = 0.1f;

    public float ViewHeight { get; set; } = 15f;

    /// <summary>Lowers the three view flags; scheduled by name 2 s after a view was applied.</summary>
    public void Check_Cam()
    {
        var flags = App.ProcessWide<VehicleFlags>();
        flags.Cam1 = flags.Cam2 = flags.Cam3 = false;
    }
}
