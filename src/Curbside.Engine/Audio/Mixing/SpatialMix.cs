using System.Numerics;

namespace Curbside.Engine.Audio.Mixing;

/// <summary>How a sound's place relative to the listener sets its left and right gains.</summary>
public static class SpatialMix
{
    /// <summary>Within this many metres a sound is at full level.</summary>
    public const float MinDistance = 12f;

    /// <summary>Past this many metres a sound gets no quieter (it stays at MinDistance / MaxDistance).</summary>
    public const float MaxDistance = 80f;

    /// <summary>How far to the side a sound can be panned: short of hard left or right, which is harsh in headphones.</summary>
    public const float Width = 0.7f;

    /// <summary>Sounds closer than this are pulled towards the centre, so a source at the listener does not flip sides.</summary>
    public const float PanNear = 2f;

    private const float Sqrt2 = 1.41421356f;

    /// <summary>Inverse-distance fall-off: 1 up to MinDistance, then MinDistance / distance, held from MaxDistance on.</summary>
    public static float Attenuation(float distance)
    {
        if (!float.IsFinite(distance) || distance <= MinDistance) return 1f;
        return MinDistance / Math.Min(distance, MaxDistance);
    }

    /// <summary>-1 fully left to 1 fully right, from where the source lies along the listener's right.</summary>
    public static float Pan(Vector3 source, Vector3 listener, Vector3 listenerRight)
    {
        var offset = source - listener;
        float distance = offset.Length();
        if (!float.IsFinite(distance)) return 0f;
        return Math.Clamp(Vector3.Dot(offset, listenerRight) / Math.Max(distance, PanNear), -1f, 1f);
    }

    /// <summary>
    /// Constant-power pan, scaled so the centre is at unity on both sides (L² + R² = 2 at every pan);
    /// a sound swept across keeps its loudness.
    /// </summary>
    public static (float Left, float Right) PanGains(float pan)
    {
        float angle = (Math.Clamp(pan, -1f, 1f) * Width + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle) * Sqrt2, MathF.Sin(angle) * Sqrt2);
    }

    /// <summary>Left and right gains of a sound at <paramref name="source"/> heard from the listener's pose.</summary>
    public static (float Left, float Right) Gains(Vector3 source, Vector3 listener, Vector3 listenerRight)
    {
        float fall = Attenuation(Vector3.Distance(source, listener));
        var (left, right) = PanGains(Pan(source, listener, listenerRight));
        return (left * fall, right * fall);
    }
}
