using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Curbside.Vehicle;

namespace Curbside.Game.Replays;

/// <summary>
/// A see-through car on the level's best attempt, in step with the player's own: at each frame it stands
/// where the best attempt's car stood after as many steps as the player has taken. It has no collider
/// and no body, so nothing can touch it and it touches nothing.
/// </summary>
public sealed class ReplayGhost : Component
{
    /// <summary>The car's look, a quarter opaque.</summary>
    public static readonly Rgba Tint = new(170, 220, 255, 96);

    public ReplayRecording? Best { get; set; }

    public ReplayRecorder? Pace { get; set; }

    public VehicleController? Player { get; set; }

    public bool Shown => Node.ActiveInHierarchy && Best != null;

    public Vector3 Position => Transform.Position;

    protected override void OnLateFrame()
    {
        if (Best == null || Pace == null) return;
        if (Best.PoseAt(Pace.Recording.Steps.Count) is not { } pose) return;
        float y = Player?.Transform.Position.Y ?? 0f;
        Transform.Position = new Vector3(pose.X, y, pose.Z);
        Transform.WorldEulerAngles = new Vector3(0f, pose.Yaw, 0f);
    }
}
