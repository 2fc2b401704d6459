using System.Numerics;
using Curbside.Engine.Physics;
using Curbside.Engine.Scenes;
using Curbside.Game.Scenes;
using Curbside.Tests.Support;
using Curbside.Vehicle;

namespace Curbside.Tests.Vehicle;

/// <summary>The car on the real TestLot, driven by set inputs at 60 frames per second, with what it did.</summary>
public sealed class LotRun : GameFixture
{
    /// <param name="extra">Adds to the lot as it is built.</param>
    public LotRun(Action<Scene>? extra = null)
    {
        var registry = new SceneRegistry().Add(TestLotSceneBuilder.Name, scene =>
        {
            TestLotSceneBuilder.Build(scene);
            extra?.Invoke(scene);
        });
        Start(registry, TestLotSceneBuilder.Name);
        Car = App.FindNode("TestLot/Player/Car")!.RequireComponent<VehicleController>();
        Body = Car.Node.RequireComponent<RigidBody>();
        App.RunFrame(Frame);
    }

    public VehicleController Car { get; }

    public RigidBody Body { get; }

    public double Time => App.Clock.Time;

    public Vector3 Position => Car.Transform.Position;

    public float Speed => Car.SpeedKmh;

    public float TopSpeed { get; private set; }

    /// <summary>Runs with these inputs for a time; <paramref name="each"/> sees every frame; stops early when <paramref name="until"/> holds.</summary>
    public void Drive(DriverInputs inputs, double seconds, Action<LotRun>? each = null, Func<LotRun, bool>? until = null)
    {
        Car.InputOverride = inputs;
        double end = Time + seconds - 1e-6;
        while (Time < end)
        {
            App.RunFrame(Frame);
            TopSpeed = MathF.Max(TopSpeed, MathF.Abs(Speed));
            each?.Invoke(this);
            if (until?.Invoke(this) == true) return;
        }
    }

    /// <summary>Full throttle until the speed is within half a km/h of the cap.</summary>
    public void ReachCap()
    {
        Drive(new DriverInputs(1f, 0f, 0f, 0f), 10, until: r => r.Speed >= r.Car.MaxSpeedKmh - 0.5f);
        Drive(new DriverInputs(1f, 0f, 0f, 0f), 0.5);
    }

    /// <summary>Distance travelled until the car stops, with the given inputs.</summary>
    public float StoppingDistance(DriverInputs inputs, double limitSeconds = 10)
    {
        var start = Position;
        Drive(inputs, limitSeconds, until: r => MathF.Abs(r.Speed) < 0.05f);
        return Vector3.Distance(start, Position);
    }
}
