namespace Curbside.Engine.Timing;

/// <summary>
/// Game time. The time scale multiplies every frame's delta; at 0 physics, animation, delta time and
/// scheduled calls all stand still. A single frame's delta is capped so a stall cannot explode the physics.
/// </summary>
public sealed class GameClock
{
    private float timeScale = 1f;

    /// <summary>Longest real frame the game will simulate in one go, in seconds.</summary>
    public const float MaxFrameDelta = 0.1f;

    /// <summary>Physics runs at this fixed step in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be finite and not negative.");
            timeScale = value;
        }
    }

    /// <summary>Scaled seconds of this frame: 0 while frozen.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game seconds since the application started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Scaled time waiting to be consumed by fixed physics steps.</summary>
    internal double FixedAccumulator { get; set; }

    /// <summary>A frame of exactly <paramref name="gameDelta"/> of game time, whatever the time scale (a replay's recorded frame).</summary>
    internal void BeginFedFrame(float gameDelta)
    {
        if (!float.IsFinite(gameDelta) || gameDelta < 0f) gameDelta = 0f;
        UnscaledDeltaTime = gameDelta;
        DeltaTime = gameDelta;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        UnscaledDeltaTime = Math.Min(realDelta, MaxFrameDelta);
        DeltaTime = UnscaledDeltaTime * timeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FixedAccumulator += DeltaTime;
        FrameCount++;
    }
}
