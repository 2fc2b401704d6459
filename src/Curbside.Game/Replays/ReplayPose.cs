namespace Curbside.Game.Replays;

/// <summary>Where the car stood at the end: ground position in metres and yaw in degrees, kept bit for bit.</summary>
public readonly record struct ReplayPose(float X, float Z, float Yaw)
{
    /// <summary>Millimetres and hundredths of a degree: what the ghost's trail keeps (it is drawn, never driven).</summary>
    public (int X, int Z, int Yaw) TrailUnits => ((int)MathF.Round(X * 1000f), (int)MathF.Round(Z * 1000f), (int)MathF.Round(Yaw * 100f));

    /// <summary>This pose as the trail keeps it.</summary>
    public ReplayPose OnTrailGrid()
    {
        var (x, z, yaw) = TrailUnits;
        return FromTrailUnits(x, z, yaw);
    }

    public static ReplayPose FromTrailUnits(int x, int z, int yaw) => new(x / 1000f, z / 1000f, yaw / 100f);

    /// <summary>The same floats to the last bit (a plain comparison would take -0 for 0).</summary>
    public bool SameBits(ReplayPose other) =>
        BitConverter.SingleToInt32Bits(X) == BitConverter.SingleToInt32Bits(other.X)
        && BitConverter.SingleToInt32Bits(Z) == BitConverter.SingleToInt32Bits(other.Z)
        && BitConverter.SingleToInt32Bits(Yaw) == BitConverter.SingleToInt32Bits(other.Yaw);
}
