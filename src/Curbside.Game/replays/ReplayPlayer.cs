using Curbside.Engine.Core;
using Curbside.Vehicle;

namespace Curbside.Game.Replays;

/// <summary>
/// Plays a recording back into the car: before each fixed step it sets the step's inputs and gearbox,
/// and it lets the world run only as many steps as there are, so the car stops on the recorded last
/// step exactly. Speed, pause and single steps work through the clock; a jump back starts the level
/// again and re-runs the steps without drawing (<see cref="GameApp.CatchUpFrames"/>).
/// </summary>
public sealed class ReplayPlayer
{
    /// <summary>The speeds offered, slowest first.</summary>
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];

    /// <summary>Steps a catch-up frame runs: the engine's most per frame.</summary>
    private const int StepsPerCatchUpFrame = 8;

    private VehicleController? car;
    private int? seekTarget;
    private bool stepOnce;

    public ReplayPlayer(ReplayRecording recording, string? file)
    {
        Recording = recording ?? throw new ArgumentNullException(nameof(recording));
        File = file;
    }

    public ReplayRecording Recording { get; }

    public string? File { get; }

    /// <summary>Steps played so far.</summary>
    public int Step { get; private set; }

    public int Steps => Recording.Steps.Count;

    public float Speed { get; private set; } = 1f;

    public bool Paused { get; private set; }

    public bool IsAtEnd => car != null && Step >= Steps;

    /// <summary>Null until the end is reached; then whether the car stands where the recording says, bit for bit.</summary>
    public bool? PoseMatches { get; private set; }

    /// <summary>True while a jump is being re-run and nothing of it should be drawn or heard.</summary>
    public bool IsSeeking => seekTarget != null;

    /// <summary>The level's start in playback: from here the car is fed the recorded steps.</summary>
    public void Attach(VehicleController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        if (car != null) car.Stepping -= Feed;
        car = controller;
        Step = 0;
        PoseMatches = null;
        car.Stepping += Feed;
    }

    public void Detach()
    {
        if (car != null) car.Stepping -= Feed;
        car = null;
    }

    public void SetSpeed(float speed)
    {
        if (!Speeds.Contains(speed)) throw new ArgumentException($"Speed {speed} is not offered; use one of {string.Join(", ", Speeds)}.", nameof(speed));
        Speed = speed;
    }

    public void TogglePause() => Paused = !Paused;

    /// <summary>Paused, one step on.</summary>
    public void StepOnce()
    {
        Paused = true;
        stepOnce = true;
    }

    /// <summary>
    /// Jumps to a step: forward by running on, back by starting the level again (the caller reloads it
    /// when this returns true). Either way the steps are re-run inside the next frame.
    /// </summary>
    public bool SeekTo(int step)
    {
        seekTarget = Math.Clamp(step, 0, Steps);
        return seekTarget < Step || car == null;
    }

    /// <summary>Once a frame, before the next frame's steps: how many may run, and how fast.</summary>
    public void Frame(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (car == null) return;
        if (Step >= Steps && PoseMatches == null) PoseMatches = ReplayRecorder.PoseOf(car).SameBits(Recording.FinalPose);
        if (seekTarget is { } target)
        {
            int left = target - Step;
            if (left <= 0)
            {
                seekTarget = null;
                app.CatchUpFrames = 0;
            }
            else
            {
                app.Clock.TimeScale = StepsPerCatchUpFrame;
                app.Clock.StepsAllowed = left;
                app.CatchUpFrames = (left + StepsPerCatchUpFrame - 1) / StepsPerCatchUpFrame;
                return;
            }
        }
        app.Clock.TimeScale = Paused && !stepOnce ? 0f : Speed;
        int allowed = Steps - Step;
        if (stepOnce)
        {
            app.Clock.TimeScale = 1f;
            allowed = Math.Min(allowed, 1);
            stepOnce = false;
        }
        app.Clock.StepsAllowed = allowed;
    }

    private void Feed(VehicleController c)
    {
        if (Step >= Steps)
        {
            c.InputOverride = DriverInputs.None;
            return;
        }
        var s = Recording.Steps[Step++];
        c.InputOverride = s.Inputs;
        c.Gearbox.Restore(s.Gears);
    }
}
