namespace Curbside.Engine.Physics;

/// <summary>An overlap that began or ended: told to the components on the receiver's node.</summary>
internal readonly record struct TriggerEvent(Collider Receiver, Collider Other, bool Enter);
