using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Game.State;

namespace Curbside.Game.Cameras;

/// <summary>
/// The finishing zoom: each frame closes the fraction dt of the gap to size 4 and to the car's ground
/// position, for 3 s from its first frame. Stored disabled; completing the level enables it.
/// </summary>
public sealed class Kelvad : Component
{
    public const float FinalSize = 4f;

#pragma warning disable CA1051 // scene-set fields, named as the scene data names them
    public Transform? car;
    public Camera? myCam;
#pragma warning restore CA1051

    private bool levelCompleted;

    public bool LevelCompleted => levelCompleted;

    // A repeat at the same game time (a frozen clock) is dropped rather than piling up.
    private RepeatGuard end;

    protected override void OnStart()
    {
        levelCompleted = true;
        myCam = Node.GetComponent<Camera>();
    }

    protected override void OnFrame()
    {
        if (!levelCompleted) return;
        float dt = App.Clock.DeltaTime;
        Required(myCam).OrthographicSize = Interpolation.Lerp(myCam.OrthographicSize, FinalSize, dt);
        var own = Transform.Position;
        var goal = Required(car).Position;
        Transform.Position = new Vector3(Interpolation.Lerp(own.X, goal.X, dt), own.Y, Interpolation.Lerp(own.Z, goal.Z, dt));
        end.Schedule(this, nameof(T1), 3f);
    }

    public void T1() => levelCompleted = false;
}
