using Curbside.Engine.Core;

namespace Curbside.Engine.Physics;

/// <summary>A shape that other colliders can touch; a trigger reports overlaps instead of blocking.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>The tag other components read: the tag of the collider's node.</summary>
    public string Tag => Node.Tag;
}
