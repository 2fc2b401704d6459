namespace Curbside.Game.Replays;

/// <summary>Where the car stood at the end: ground position in metres and yaw in degrees, kept bit for bit.</summary>
public readonly record struct ReplayPose(float X, float Z, float Yaw)
{
    /// <summary>The same floats to the last bit (a plain comparison would take -0 for 0).</summary>
    public bool SameBits(ReplayPose other) =>
        BitConverter.SingleToInt32Bits(X) == BitConverter.SingleToInt32Bits(other.X)
        && BitConverter.SingleToInt32Bits(Z) == BitConverter.SingleToInt32Bits(other.Z)
        && BitConverter.SingleToInt32Bits(Yaw) == BitConverter.SingleToInt32Bits(other.Yaw);
}
