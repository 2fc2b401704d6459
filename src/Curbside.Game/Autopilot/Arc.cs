namespace Curbside.Game.Autopilot;

/// <summary>The car's centre moved along a circular arc (or straight line) of signed length: the one motion every path is made of.</summary>
public static class Arc
{
    /// <summary>Where a pose ends after <paramref name="ds"/> metres (negative backwards) at curvature <paramref name="k"/> (1/m, positive right).</summary>
    public static (float X, float Z, float Yaw) Move(float x, float z, float yaw, float ds, float k)
    {
        if (MathF.Abs(k) < 1e-6f) return (x + MathF.Sin(yaw) * ds, z + MathF.Cos(yaw) * ds, yaw);
        float end = yaw + ds * k;
        return (x + (MathF.Cos(yaw) - MathF.Cos(end)) / k, z + (MathF.Sin(end) - MathF.Sin(yaw)) / k, end);
    }

    /// <summary>An angle brought into (-π, π].</summary>
    public static float Wrap(float a)
    {
        a %= MathF.Tau;
        if (a > MathF.PI) a -= MathF.Tau;
        else if (a <= -MathF.PI) a += MathF.Tau;
        return a;
    }
}
