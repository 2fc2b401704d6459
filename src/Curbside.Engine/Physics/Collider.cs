using Curbside.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;

namespace Curbside.Engine.Physics;

/// <summary>
/// A shape that other colliders can touch; a trigger reports overlaps instead of blocking. It takes part in
/// the simulation while it is enabled on a shown node: a collider under a hidden node costs nothing.
/// It belongs to the nearest RigidBody on its node or above; without one it is static.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private bool ignoresTriggers;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// A trigger that overlaps solid colliders only: other triggers pass through it unheard and do not hear
    /// it. For a zone meant for bodies (a plant that sways as a car goes by) that another trigger, such as a
    /// contact sensor, must not mistake for a touch.
    /// </summary>
    public bool IgnoresTriggers
    {
        get => ignoresTriggers;
        set
        {
            if (ignoresTriggers == value) return;
            ignoresTriggers = value;
            ShapeChanged();
        }
    }

    /// <summary>The tag other components read: the tag of the collider's node.</summary>
    public string Tag => Node.Tag;

    /// <summary>Whether the collider is in the simulation now (enabled on a shown node).</summary>
    public bool IsSimulated => InWorld;

    /// <summary>Given when the collider first joins the simulation; orders trigger events.</summary>
    internal int Id { get; set; }

    internal bool InWorld { get; set; }

    internal bool Dirty { get; set; }

    internal bool ShapeDirty { get; set; }

    internal RigidBody? Owner { get; set; }

    internal Body? StaticBody { get; set; }

    internal int Stamp { get; set; } = int.MinValue;

    internal OrientedBox Box { get; set; }

    protected override void OnEnable() => App.Physics.Add(this);

    protected override void OnDisable() => App.Physics.Remove(this);

    /// <summary>Tells the world the shape changed, so it is rebuilt before the next step.</summary>
    protected void ShapeChanged()
    {
        if (InWorld) App.Physics.Reshape(this);
    }
}
