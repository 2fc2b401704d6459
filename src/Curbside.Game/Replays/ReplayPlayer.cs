using Curbside.Engine.Core;
using Curbside.Vehicle;

namespace Curbside.Game.Replays;

/// <summary>
/// Plays a recording back. As the game's frame feed it gives each frame the recorded game time and step
/// count; before each step it sets the car's recorded inputs and gearbox; at the start of a frame it
/// does again what was done on the level's panels. Speed spends the host's time on recorded frames
/// (×4 runs several in one host frame, ×0.25 holds most host frames); a jump runs the frames it skips
/// back to back without drawing (<see cref="GameApp.CatchUpFrames"/>), from the level's start when it goes back.
/// </summary>
public sealed class ReplayPlayer : IFrameFeed
{
    /// <summary>The speeds offered, slowest first.</summary>
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];

    /// <summary>Recorded frames one host frame may run at speed: ×4 over a slow host frame stays bounded.</summary>
    private const int MostFramesPerHostFrame = 16;

    private GameApp? app;
    private VehicleController? car;
    private Action<ReplayAction>? act;
    private int? seekTarget;
    private bool stepOnce;
    private double budget;
    private int framesThisHostFrame;

    public ReplayPlayer(ReplayRecording recording, string? file)
    {
        Recording = recording ?? throw new ArgumentNullException(nameof(recording));
        File = file;
    }

    public ReplayRecording Recording { get; }

    public string? File { get; }

    /// <summary>Recorded frames played so far.</summary>
    public int Frame { get; private set; }

    public int Frames => Recording.Frames.Count;

    /// <summary>Steps fed so far.</summary>
    public int Step { get; private set; }

    public float Speed { get; private set; } = 1f;

    public bool Paused { get; private set; }

    public bool IsAttached => car != null;

    public bool IsAtEnd => car != null && Frame >= Frames;

    /// <summary>Null until the end is reached; then whether the car stands where the recording says, bit for bit.</summary>
    public bool? PoseMatches { get; private set; }

    /// <summary>True while a jump is being run through and nothing of it is drawn.</summary>
    public bool IsSeeking => seekTarget != null;

    /// <summary>
    /// The level's start in playback: from the next frame on the frames are the recorded ones and the car
    /// gets the recorded steps. <paramref name="doAction"/> does a recorded panel action in this level.
    /// </summary>
    public void Attach(GameApp game, VehicleController controller, Action<ReplayAction> doAction)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(controller);
        Detach();
        app = game;
        car = controller;
        act = doAction ?? throw new ArgumentNullException(nameof(doAction));
        Frame = 0;
        Step = 0;
        budget = 0;
        PoseMatches = null;
        car.Stepping += Feed;
    }

    public void Detach()
    {
        if (car != null) car.Stepping -= Feed;
        car = null;
        act = null;
    }

    public void SetSpeed(float speed)
    {
        if (!Speeds.Contains(speed)) throw new ArgumentException($"Speed {speed} is not offered; use one of {string.Join(", ", Speeds)}.", nameof(speed));
        Speed = speed;
    }

    public void TogglePause() => Paused = !Paused;

    /// <summary>Paused, one recorded frame on.</summary>
    public void StepOnce()
    {
        Paused = true;
        stepOnce = true;
    }

    /// <summary>
    /// Jumps to a recorded frame: forward by running on, back by starting the level again (the caller
    /// reloads it when this returns true). Either way the frames between are run inside the next host frame.
    /// </summary>
    public bool SeekTo(int frame)
    {
        int target = Math.Clamp(frame, 0, Frames);
        bool back = car == null || target < Frame;
        seekTarget = target;
        if (back) Detach();
        return back;
    }

    public bool TryNext(float realDelta, bool catchUp, out FedFrame frame)
    {
        frame = FedFrame.Free;
        if (!catchUp) framesThisHostFrame = 0;
        if (car == null)
        {
            // On the way to the level's start: during a jump that is run through as well.
            if (seekTarget != null && app != null) app.CatchUpFrames = 1;
            return true;
        }
        if (Frame >= Frames)
        {
            seekTarget = null;
            PoseMatches ??= ReplayRecorder.PoseOf(car).SameBits(Recording.FinalPose);
            // Held on the last frame, unless the player pressed one of the level's own buttons (Next, Main Menu):
            // its load is timed in game time, so the game runs on by itself until the load arrives.
            return app != null && app.ProcessWide<State.PendingLoad>().IsHeld(app);
        }
        if (seekTarget is { } target)
        {
            if (Frame < target)
            {
                frame = Emit();
                app!.CatchUpFrames = Frame < target ? 1 : 0;
                if (Frame >= target) seekTarget = null;
                return true;
            }
            seekTarget = null;
        }
        if (stepOnce)
        {
            stepOnce = false;
            frame = Emit();
            return true;
        }
        if (Paused) return false;
        if (!catchUp) budget = Math.Min(budget + realDelta * Speed, 1.0);
        if (Recording.Frames[Frame].GameDelta > budget + 1e-7) return false;
        budget -= Recording.Frames[Frame].GameDelta;
        frame = Emit();
        if (Frame < Frames && Recording.Frames[Frame].GameDelta <= budget + 1e-7 && ++framesThisHostFrame < MostFramesPerHostFrame) app!.CatchUpFrames = 1;
        return true;
    }

    private FedFrame Emit()
    {
        foreach (var mark in Recording.Marks)
            if (mark.Frame == Frame) act!(mark.Action);
        var f = Recording.Frames[Frame++];
        return new FedFrame(f.GameDelta, f.Steps);
    }

    private void Feed(VehicleController c)
    {
        if (Step >= Recording.Steps.Count)
        {
            c.InputOverride = DriverInputs.None;
            return;
        }
        var s = Recording.Steps[Step++];
        c.InputOverride = s.Inputs;
        c.Gearbox.Restore(s.Gears);
    }
}
