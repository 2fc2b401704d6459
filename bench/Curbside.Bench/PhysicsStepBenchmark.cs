using System.Numerics;
using BenchmarkDotNet.Attributes;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Physics;
using Curbside.Engine.Scenes;
using Curbside.Engine.Services;
using Curbside.Vehicle;

namespace Curbside.Bench;

/// <summary>
/// One fixed physics step (fixed-frame hooks, the step, trigger events) in a dense lot: 200 parked-car boxes
/// in two rings, 50 trigger zones on the road between them, 4 walls, and the player's car lapping the road
/// at the 30 km/h cap, in and out of the zones.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBenchmark
{
    private const float Dt = 1f / 60f;
    private const float Road = 40f;
    private GameApp app = null!;

    /// <summary>Aether's continuous collision, which the world leaves off: on, to show what it would cost.</summary>
    [Params(false, true)]
    public bool ContinuousCollision { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var registry = new SceneRegistry().Add("Lot", Build);
        app = new GameApp(new HeadlessAppServices(), new MemoryPrefsBackend(), registry);
        app.Start("Lot");
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = ContinuousCollision;
        for (int i = 0; i < 600; i++) app.RunFrame(Dt); // up to speed and warm
        CheckLapping("after warm-up");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        CheckLapping("at the end");
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
    }

    /// <summary>The figure means nothing unless the car is still lapping at speed and passing zones.</summary>
    private void CheckLapping(string when)
    {
        var car = app.FindNode("Lot/Player/Car")!.RequireComponent<VehicleController>();
        int events = 0;
        foreach (var node in app.AllNodes())
            if (node.GetComponent<Listener>() is { } l) events += l.Count;
        Console.WriteLine($"// {when}: car at {car.Transform.Position}, {car.SpeedKmh:0.0} km/h, {events} zone events so far");
        if (car.SpeedKmh < 25f) throw new InvalidOperationException($"The car stalled {when} at {car.SpeedKmh} km/h.");
    }

    [Benchmark]
    public void Step()
    {
        app.Lifecycle.RunFixedFrame(Dt);
        app.Physics.Step(Dt);
        app.Physics.DeliverEvents();
    }

    private static void Build(Scene scene)
    {
        var lot = scene.CreateRoot("Lot");
        for (int i = 0; i < 100; i++)
        {
            float a = i * MathF.Tau / 100f;
            Box(lot, $"Inner{i}", a, Road - 6f, false);
            Box(lot, $"Outer{i}", a, Road + 6f, false);
        }
        for (int i = 0; i < 50; i++) Box(lot, $"Zone{i}", (i + 0.5f) * MathF.Tau / 50f, Road, true).AddComponent<Listener>();
        foreach (var (x, z, w, l) in new[] { (0f, 100f, 200f, 0.5f), (0f, -100f, 200f, 0.5f), (100f, 0f, 0.5f, 200f), (-100f, 0f, 0.5f, 200f) })
        {
            var wall = lot.CreateChild($"Wall{x}{z}");
            wall.Transform.LocalPosition = new Vector3(x, 0f, z);
            wall.AddComponent(new BoxCollider { Size = new Vector2(w, l) });
        }
        var rig = VehicleRigBuilder.Build(scene.CreateRoot("Player"));
        rig.Car.Transform.LocalPosition = new Vector3(Road, 0f, 0f);
        rig.Car.AddComponent(new Autopilot { Car = rig.Controller });
    }

    private static SceneNode Box(SceneNode lot, string name, float angle, float radius, bool trigger)
    {
        var node = lot.CreateChild(name);
        node.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
        node.Transform.LocalEulerAngles = new Vector3(0f, -angle * 180f / MathF.PI, 0f);
        node.AddComponent(new BoxCollider { IsTrigger = trigger, Size = trigger ? new Vector2(2.5f, 4f) : new Vector2(1.8f, 4.3f) });
        return node;
    }

    /// <summary>Holds the car on the road: full throttle, steering towards a point ahead on the circle.</summary>
    private sealed class Autopilot : Component
    {
        public VehicleController Car { get; set; } = null!;

        protected override void OnFixedFrame(float fixedDeltaTime)
        {
            var p = Transform.Position;
            float a = MathF.Atan2(p.Z, p.X) + 0.15f;
            var aim = new Vector3(MathF.Cos(a) * Road, 0f, MathF.Sin(a) * Road) - p;
            float side = Vector3.Dot(Vector3.Normalize(aim), Transform.Right);
            Car.InputOverride = new DriverInputs(1f, 0f, Math.Clamp(side * 4f, -1f, 1f), 0f);
        }
    }

    private sealed class Listener : Component
    {
        public int Count { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Count++;

        protected override void OnTriggerExit(Collider other) => Count++;
    }
}
