namespace Curbside.Engine.Rendering.Models;

public enum PartShape
{
    /// <summary>A box whose top face may be narrower and shorter than its bottom (cabins, bonnets).</summary>
    Block,
    /// <summary>A cylinder along its local y, or a cone when the top radius is scaled down.</summary>
    Cylinder,
}
