using System.Numerics;
using Curbside.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Curbside.Engine.Physics;

/// <summary>
/// A body on the ground plane. Simulated: the physics moves its node. Kinematic: the simulation leaves
/// it where code puts it and its velocity is zero; switched back, it starts at rest. Code that writes the
/// node's position or rotation (or an ancestor's) teleports the body before the next step, keeping its velocity.
/// The simulation writes back only the position and the yaw; a tilted node keeps its pitch and roll.
/// </summary>
public sealed class RigidBody : Component
{
    private const float Rad = MathF.PI / 180f;
    private bool isKinematic;
    private bool freezeRotation;
    private float mass = 1f;
    private float linearDamping;
    private float angularDamping;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body == null) return;
            Body.BodyType = value ? BodyType.Kinematic : BodyType.Dynamic;
            Body.LinearVelocity = AVector2.Zero;
            Body.AngularVelocity = 0f;
            Body.Awake = true;
            ClearPending();
        }
    }

    /// <summary>Keeps the body from turning (yaw) under contacts.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set => Store(ref freezeRotation, value, static (body, v) => body.FixedRotation = v);
    }

    /// <summary>Mass in kilograms.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentException($"Mass must be positive and finite, got {value}.", nameof(value));
            mass = value;
            if (InWorld) App.Physics.Reshape(this);
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set => Store(ref linearDamping, value, static (body, v) => body.LinearDamping = v);
    }

    public float AngularDamping
    {
        get => angularDamping;
        set => Store(ref angularDamping, value, static (body, v) => body.AngularDamping = v);
    }

    /// <summary>Ground-plane velocity in scene space, metres per second (y is always 0).</summary>
    public Vector3 Velocity
    {
        get => Body == null ? Vector3.Zero : GroundPlane.ToSceneDirection(Body.LinearVelocity);
        set
        {
            if (Body == null || isKinematic) return;
            Body.LinearVelocity = GroundPlane.ToPhysics(value);
            Body.Awake = true;
        }
    }

    /// <summary>Rate of change of yaw in degrees per second (positive turns towards +x from +z).</summary>
    public float YawRate => Body == null ? 0f : -Body.AngularVelocity / Rad;

    /// <summary>The velocity of a point fixed to the body, in scene space.</summary>
    public Vector3 PointVelocity(Vector3 worldPoint) =>
        Body == null ? Vector3.Zero : GroundPlane.ToSceneDirection(Body.GetLinearVelocityFromWorldPoint(GroundPlane.ToPhysics(worldPoint)));

    /// <summary>Whether the body is in the simulation now (enabled on a shown node).</summary>
    public bool IsSimulated => Body != null;

    /// <summary>Moment of inertia about the vertical axis through the centre of mass, kg·m² (from the solid colliders).</summary>
    public float Inertia
    {
        get
        {
            if (Body == null) return 0f;
            App.Physics.EnsureBuilt();
            return Body.Inertia - Body.Mass * Body.LocalCenter.LengthSquared();
        }
    }

    /// <summary>The body's centre of mass in scene space (at the node's height).</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            if (Body == null) return Transform.Position;
            App.Physics.EnsureBuilt();
            return GroundPlane.ToScene(Body.WorldCenter, Transform.Position.Y);
        }
    }

    /// <summary>Adds a force (newtons, scene space, y ignored) at the centre of mass for the next step.</summary>
    public void AddForce(Vector3 force)
    {
        EnsureFinite(force, nameof(force));
        if (Body == null || isKinematic) return;
        PendingForce += GroundPlane.ToPhysics(force);
    }

    /// <summary>Adds a force (newtons) acting at a world point for the next step: it also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        EnsureFinite(force, nameof(force));
        EnsureFinite(worldPoint, nameof(worldPoint));
        if (Body == null || isKinematic) return;
        var f = GroundPlane.ToPhysics(force);
        var r = GroundPlane.ToPhysics(worldPoint) - Body.WorldCenter;
        PendingForce += f;
        PendingTorque += r.X * f.Y - r.Y * f.X;
    }

    internal Body? Body { get; set; }

    internal bool InWorld { get; set; }

    internal int Stamp { get; set; } = int.MinValue;

    internal List<Collider> Colliders { get; } = new();

    internal bool FixturesDirty { get; set; }

    internal AVector2 PendingForce { get; set; }

    internal float PendingTorque { get; set; }

    internal void ClearPending()
    {
        PendingForce = AVector2.Zero;
        PendingTorque = 0f;
    }

    /// <summary>Keeps a setting for the body made when the component joins the world, and hands it to the live body now.</summary>
    private void Store<T>(ref T field, T value, Action<Body, T> toBody)
    {
        field = value;
        if (Body != null) toBody(Body, value);
    }

    private static void EnsureFinite(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"{name} must be finite, got {v}.", name);
    }

    protected override void OnEnable() => App.Physics.Add(this);

    protected override void OnDisable() => App.Physics.Remove(this);
}
