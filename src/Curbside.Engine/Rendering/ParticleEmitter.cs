using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Engine.Rendering;

/// <summary>
/// A burst of hot sparks flying out from its node and falling, drawn while enabled on a shown node: it starts
/// afresh each time it is shown and repeats every <see cref="PeriodSeconds"/> while it stays shown.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private int count = 22;
    private float period = 0.7f;

    /// <summary>The space the burst fills (x sets how far the sparks fly); also how near the view it must be to be drawn.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Where the sparks start, from the node.</summary>
    public Vector3 Offset { get; set; }

    public int Count
    {
        get => count;
        set => count = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A burst has zero sparks or more.");
    }

    public float PeriodSeconds
    {
        get => period;
        set => period = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A burst repeats after a positive number of seconds.");
    }
}
