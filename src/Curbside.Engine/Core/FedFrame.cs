namespace Curbside.Engine.Core;

/// <summary>What a <see cref="IFrameFeed"/> makes of a frame: its game time and its fixed steps; negative steps mean a normal frame.</summary>
public readonly record struct FedFrame(float GameDelta, int Steps)
{
    /// <summary>A normal frame: the host's time, scaled, and the steps the accumulator gives.</summary>
    public static FedFrame Free => new(0f, -1);
}
