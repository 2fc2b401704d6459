using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Settings = nkast.Aether.Physics2D.Settings;
using World = nkast.Aether.Physics2D.Dynamics.World;

namespace Curbside.Engine.Physics;

/// <summary>
/// The ground-plane simulation, in metres. Solid colliders are Aether fixtures: on their RigidBody's body,
/// or each on a static body of its own. Triggers are not in Aether at all: after each step the world tests
/// them against the colliders that move with a body, with an oriented-box test, and turns changes of
/// overlap into events that are delivered after the step.
///
/// Trigger rules:
/// - An overlap counts only when at least one of the two colliders belongs to a RigidBody (kinematic or
///   simulated); two static colliders never report. Two solid colliders never report. Two triggers
///   never report when either ignores triggers.
/// - The components on a trigger's node hear OnTriggerEnter/OnTriggerExit with the other collider; when
///   both are triggers, both nodes hear it.
/// - Order: by pair, the pair with the lower collider ids first (ids are given in the order colliders first
///   join the simulation); within a pair the lower id hears it first.
/// - A collider that leaves the simulation (disabled, its node hidden or destroyed) ends its overlaps at
///   once: the colliders still in the simulation hear OnTriggerExit with it after the next step; the one
///   that left hears nothing more. An event whose receiver has left before delivery is dropped.
///
/// Continuous collision is off (it allocates). Instead a step is split into sub-steps so that no body moves
/// more than half the thinnest solid collider in one of them, which keeps fast bodies out of thin walls.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>No body moves more than this fraction of the thinnest solid collider in one sub-step.</summary>
    public const float SafeTravelFraction = 0.5f;

    public const int MaxSubSteps = 8;

    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly List<RigidBody> bodies = new();
    private readonly List<Collider> moving = new();
    private readonly List<Collider> fixedColliders = new();
    private readonly List<Collider> dirtyColliders = new();
    private readonly Dictionary<int, Collider> byId = new();
    private List<long> overlaps = new(64);
    private List<long> current = new(64);
    private List<TriggerEvent> pending = new(32);
    private List<TriggerEvent> delivering = new(32);
    private bool structureDirty;
    private float thinnestSolid = float.PositiveInfinity;
    private int nextId = 1;

    static PhysicsWorld()
    {
        // Process-wide in Aether; every world here runs without it (see the class comment).
        Settings.ContinuousPhysics = false;
    }

    internal PhysicsWorld(GameApp app)
    {
        App = app;
        world = new World(AVector2.Zero);
    }

    internal GameApp App { get; }

    /// <summary>Sub-steps used by the last step (1 when everything is slow).</summary>
    public int LastSubSteps { get; private set; } = 1;

    /// <summary>The thinnest side of any solid collider in the simulation, in metres.</summary>
    public float ThinnestSolid => thinnestSolid;

    /// <summary>Colliders in the simulation now.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Aether bodies, static ones included: hidden colliders have none.</summary>
    public int SimulatedBodyCount => world.BodyList.Count;

    internal void Add(Collider c)
    {
        if (c.InWorld) return;
        c.InWorld = true;
        c.Id = nextId++;
        byId[c.Id] = c;
        colliders.Add(c);
        Reshape(c);
    }

    internal void Remove(Collider c)
    {
        if (!c.InWorld) return;
        c.InWorld = false;
        colliders.Remove(c);
        EndOverlaps(c);
        byId.Remove(c.Id);
        Reshape(c);
    }

    internal void Add(RigidBody rb)
    {
        if (rb.InWorld) return;
        rb.InWorld = true;
        bodies.Add(rb);
        var p = rb.Transform.Position;
        rb.Body = world.CreateBody(GroundPlane.ToPhysics(p), GroundPlane.AngleFromYaw(GroundPlane.YawOf(rb.Transform.Rotation)),
            rb.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic);
        rb.Body.Tag = rb;
        rb.Body.FixedRotation = rb.FreezeRotation;
        rb.Body.LinearDamping = rb.LinearDamping;
        rb.Body.AngularDamping = rb.AngularDamping;
        rb.Stamp = GroundPlane.PoseStamp(rb.Node);
        rb.FixturesDirty = true;
        RebindAll();
    }

    internal void Remove(RigidBody rb)
    {
        if (!rb.InWorld) return;
        rb.InWorld = false;
        bodies.Remove(rb);
        if (rb.Body != null) world.Remove(rb.Body);
        rb.Body = null;
        rb.Colliders.Clear();
        rb.ClearPending();
        RebindAll();
    }

    internal void Reshape(Collider c)
    {
        c.ShapeDirty = true;
        MarkDirty(c);
        structureDirty = true;
    }

    internal void Reshape(RigidBody rb)
    {
        rb.FixturesDirty = true;
        structureDirty = true;
    }

    /// <summary>Brings bodies and fixtures up to date now, so mass and inertia can be read before the first step.</summary>
    internal void EnsureBuilt()
    {
        if (structureDirty) Rebuild();
    }

    internal void Step(float dt)
    {
        EnsureBuilt();
        SyncMovedNodes();
        int subSteps = SubStepsFor(dt);
        LastSubSteps = subSteps;
        float h = dt / subSteps;
        for (int i = 0; i < subSteps; i++)
        {
            ApplyPendingForces();
            world.Step(h);
        }
        for (int i = 0; i < bodies.Count; i++) bodies[i].ClearPending();
        WriteBackBodies();
        FindOverlaps();
    }

    internal void DeliverEvents()
    {
        (pending, delivering) = (delivering, pending);
        for (int i = 0; i < delivering.Count; i++)
        {
            var e = delivering[i];
            if (!e.Receiver.InWorld) continue;
            var components = e.Receiver.Node.Components;
            int count = components.Count;
            for (int k = 0; k < count && k < components.Count; k++) App.Lifecycle.DeliverTrigger(components[k], e.Other, e.Enter);
        }
        delivering.Clear();
    }

    /// <summary>A body came or went: every collider may belong elsewhere now (shapes are unchanged).</summary>
    private void RebindAll()
    {
        foreach (var c in colliders) MarkDirty(c);
        structureDirty = true;
    }

    private void MarkDirty(Collider c)
    {
        if (c.Dirty) return;
        c.Dirty = true;
        dirtyColliders.Add(c);
    }

    /// <summary>Puts every changed collider on the right body and rebuilds what that touches.</summary>
    private void Rebuild()
    {
        structureDirty = false;
        ReassignDirtyColliders();
        foreach (var rb in bodies)
            if (rb.FixturesDirty) BuildFixtures(rb);
        SortColliders();
    }

    /// <summary>Gives each changed collider to the body that owns it now (none for a fixed one), dropping a static body that no longer fits.</summary>
    private void ReassignDirtyColliders()
    {
        foreach (var c in dirtyColliders)
        {
            c.Dirty = false;
            var owner = c.InWorld ? FindOwner(c.Node) : null;
            bool keepStatic = owner == null && c.Owner == null && c.InWorld && !c.ShapeDirty;
            if (!keepStatic && c.StaticBody != null)
            {
                world.Remove(c.StaticBody);
                c.StaticBody = null;
            }
            if (c.Owner != null && c.Owner != owner)
            {
                c.Owner.Colliders.Remove(c);
                c.Owner.FixturesDirty = true;
            }
            if (owner != null && (c.Owner != owner || c.ShapeDirty))
            {
                if (!owner.Colliders.Contains(c)) owner.Colliders.Add(c);
                owner.FixturesDirty = true;
            }
            c.Owner = owner;
            c.ShapeDirty = false;
            c.Stamp = int.MinValue;
        }
        dirtyColliders.Clear();
    }

    /// <summary>Splits colliders into moving and fixed ones and finds the thinnest solid box.</summary>
    private void SortColliders()
    {
        moving.Clear();
        fixedColliders.Clear();
        thinnestSolid = float.PositiveInfinity;
        foreach (var c in colliders)
        {
            (c.Owner != null ? moving : fixedColliders).Add(c);
            if (!c.IsTrigger && c is BoxCollider box) thinnestSolid = MathF.Min(thinnestSolid, MathF.Min(box.Size.X, box.Size.Y));
        }
        moving.Sort(static (a, b) => a.Id.CompareTo(b.Id));
    }

    private static RigidBody? FindOwner(SceneNode node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var rb = n.GetComponent<RigidBody>();
            if (rb != null && rb.InWorld) return rb;
        }
        return null;
    }

    private static void BuildFixtures(RigidBody rb)
    {
        rb.FixturesDirty = false;
        var body = rb.Body!;
        while (body.FixtureList.Count > 0) body.Remove(body.FixtureList[0]);
        float area = 0f;
        foreach (var c in rb.Colliders)
            if (!c.IsTrigger && c is BoxCollider b) area += b.Size.X * b.Size.Y;
        float density = area > 0f ? rb.Mass / area : 1f;
        var bodyPose = PoseOf(rb.Node);
        foreach (var c in rb.Colliders)
        {
            if (c.IsTrigger || c is not BoxCollider box) continue;
            // The collider's frame relative to the body's node, fixed from now on.
            var (pos, angle) = PoseOf(box.Node);
            var rel = GroundPlane.Rotate(pos - bodyPose.Position, -bodyPose.Angle);
            float relAngle = angle - bodyPose.Angle;
            var center = rel + GroundPlane.Rotate(new AVector2(box.Offset.X, box.Offset.Y), relAngle);
            var vertices = PolygonTools.CreateRectangle(box.Size.X / 2f, box.Size.Y / 2f, center, relAngle);
            body.CreateFixture(new PolygonShape(vertices, density)).Tag = c;
        }
        if (area <= 0f) body.Mass = rb.Mass;
    }

    private static (AVector2 Position, float Angle) PoseOf(SceneNode node) =>
        (GroundPlane.ToPhysics(node.Transform.Position), GroundPlane.AngleFromYaw(GroundPlane.YawOf(node.Transform.Rotation)));

    /// <summary>Code that wrote a node's pose teleports its body; moved static colliders follow their nodes.</summary>
    private void SyncMovedNodes()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            int stamp = GroundPlane.PoseStamp(rb.Node);
            if (stamp == rb.Stamp) continue;
            rb.Stamp = stamp;
            var (pos, angle) = PoseOf(rb.Node);
            rb.Body!.SetTransform(pos, angle);
            rb.Body.Awake = true;
        }
        for (int i = 0; i < fixedColliders.Count; i++)
        {
            var c = fixedColliders[i];
            int stamp = GroundPlane.PoseStamp(c.Node);
            if (stamp == c.Stamp) continue;
            c.Stamp = stamp;
            c.Box = WorldBox(c);
            if (c.IsTrigger) continue;
            var box = (BoxCollider)c;
            var (pos, angle) = PoseOf(c.Node);
            if (c.StaticBody == null)
            {
                c.StaticBody = world.CreateBody(pos, angle, BodyType.Static);
                c.StaticBody.CreateRectangle(box.Size.X, box.Size.Y, 1f, new AVector2(box.Offset.X, box.Offset.Y)).Tag = c;
            }
            else c.StaticBody.SetTransform(pos, angle);
        }
    }

    internal static OrientedBox WorldBox(Collider c)
    {
        var box = (BoxCollider)c;
        var (pos, angle) = PoseOf(c.Node);
        var center = pos + GroundPlane.Rotate(new AVector2(box.Offset.X, box.Offset.Y), angle);
        return new OrientedBox(center, angle, new AVector2(box.Size.X / 2f, box.Size.Y / 2f));
    }

    /// <summary>Enough sub-steps that the fastest body travels at most half the thinnest solid collider in each.</summary>
    private int SubStepsFor(float dt)
    {
        if (float.IsPositiveInfinity(thinnestSolid)) return 1;
        float fastest = 0f;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i].Body!;
            if (body.BodyType == BodyType.Static) continue;
            var v = body.LinearVelocity + bodies[i].PendingForce * (dt / body.Mass);
            fastest = MathF.Max(fastest, v.Length() + MathF.Abs(body.AngularVelocity) * Reach(bodies[i]));
        }
        float safe = SafeTravelFraction * thinnestSolid;
        int n = (int)MathF.Ceiling(fastest * dt / safe);
        return Math.Clamp(n, 1, MaxSubSteps);
    }

    private static float Reach(RigidBody rb)
    {
        float reach = 0f;
        foreach (var c in rb.Colliders)
            if (c is BoxCollider b) reach = MathF.Max(reach, b.Size.Length() / 2f);
        return reach;
    }

    private void ApplyPendingForces()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.IsKinematic) continue;
            var f = rb.PendingForce;
            if (f.X != 0f || f.Y != 0f) rb.Body!.ApplyForce(f);
            if (rb.PendingTorque != 0f) rb.Body!.ApplyTorque(rb.PendingTorque);
        }
    }

    private void WriteBackBodies()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            var t = rb.Transform;
            if (!rb.IsKinematic && body.Awake)
            {
                var old = t.Position;
                t.Position = GroundPlane.ToScene(body.Position, old.Y);
                SetYawKeepingTilt(t, GroundPlane.YawFromAngle(body.Rotation));
            }
            rb.Stamp = GroundPlane.PoseStamp(rb.Node);
        }
        for (int i = 0; i < moving.Count; i++) moving[i].Box = WorldBox(moving[i]);
    }

    // The simulation owns only the yaw: a tilted node (an orbit camera's pivot) keeps its pitch and roll.
    private static void SetYawKeepingTilt(Scenes.Transform t, float yaw)
    {
        var euler = t.WorldEulerAngles;
        float delta = MathF.Abs(euler.Y - yaw) % 360f;
        if (MathF.Min(delta, 360f - delta) < 1e-4f) return;
        t.WorldEulerAngles = euler with { Y = yaw };
    }

    /// <summary>This step's overlaps against the last step's: ends and beginnings become events.</summary>
    private void FindOverlaps()
    {
        current.Clear();
        for (int i = 0; i < moving.Count; i++)
        {
            var m = moving[i];
            for (int k = 0; k < colliders.Count; k++)
            {
                var x = colliders[k];
                if (x == m || x.Owner == m.Owner || (!m.IsTrigger && !x.IsTrigger)) continue;
                if (m.IsTrigger && x.IsTrigger && (m.IgnoresTriggers || x.IgnoresTriggers)) continue;
                if (x.Owner != null && x.Id < m.Id) continue; // that pair is found from x's side
                var mb = m.Box;
                var xb = x.Box;
                if (mb.Overlaps(xb)) current.Add(Key(m.Id, x.Id));
            }
        }
        current.Sort();
        int a = 0, b = 0;
        while (a < overlaps.Count || b < current.Count)
        {
            long old = a < overlaps.Count ? overlaps[a] : long.MaxValue;
            long now = b < current.Count ? current[b] : long.MaxValue;
            if (old == now) { a++; b++; }
            else if (old < now) { Announce(old, enter: false); a++; }
            else { Announce(now, enter: true); b++; }
        }
        (overlaps, current) = (current, overlaps);
    }

    private void EndOverlaps(Collider gone)
    {
        for (int i = overlaps.Count - 1; i >= 0; i--)
        {
            var (lo, hi) = Split(overlaps[i]);
            if (lo != gone.Id && hi != gone.Id) continue;
            var survivor = byId[lo == gone.Id ? hi : lo];
            if (survivor.IsTrigger && survivor.InWorld) pending.Add(new TriggerEvent(survivor, gone, false));
            overlaps.RemoveAt(i);
        }
    }

    private void Announce(long key, bool enter)
    {
        var (lo, hi) = Split(key);
        var first = byId[lo];
        var second = byId[hi];
        if (first.IsTrigger) pending.Add(new TriggerEvent(first, second, enter));
        if (second.IsTrigger) pending.Add(new TriggerEvent(second, first, enter));
    }

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static (int Lo, int Hi) Split(long key) => ((int)(key >> 32), (int)(key & 0xFFFFFFFF));
}
