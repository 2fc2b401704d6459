namespace Curbside.Engine.Rendering;

public enum MeshShape
{
    Box,
    Cylinder,
    Plane,
    /// <summary>A composed model named by <see cref="MeshRenderer.Model"/> (a car, a planter…).</summary>
    Model,
}
