using Curbside.Engine.Core;
using Curbside.Vehicle;

namespace Curbside.Game.Replays;

/// <summary>
/// Records the attempt on the level being played: each frame's game time and step count, each step's
/// inputs and gearbox as the car read them, what was done on the level's own panels, the paused spans
/// and the frames where a contact was counted. The frame the level starts in is not one of them: its
/// steps ran before the level was there.
/// </summary>
public sealed class ReplayRecorder
{
    // Room made at the start for an attempt this long, so the frames of play allocate nothing until then.
    private const int ReservedFrames = 3 * 60 * 60;
    private readonly VehicleController car;
    private long lastFrameKept = -1;
    private int stepsThisFrame;

    public ReplayRecorder(ReplayHeader header, VehicleController car, long startFrame)
    {
        this.car = car ?? throw new ArgumentNullException(nameof(car));
        Recording = new ReplayRecording(header);
        Recording.Frames.Capacity = ReservedFrames;
        Recording.Steps.Capacity = ReservedFrames;
        Recording.Trail.Capacity = ReservedFrames / ReplayRecording.TrailEvery;
        lastFrameKept = startFrame;
        car.InputsRead += Keep;
        IsRecording = true;
    }

    public ReplayRecording Recording { get; }

    public bool IsRecording { get; private set; }

    /// <summary>Drops the attempt being recorded, which is then never saved: when a demonstration takes the wheel, what follows is not the player's.</summary>
    public void Abandon() => Stop();

    /// <summary>Once a frame, after its steps (a second call in the same frame does nothing).</summary>
    public void Frame(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (!IsRecording || app.Clock.FrameCount == lastFrameKept) return;
        lastFrameKept = app.Clock.FrameCount;
        float delta = app.Clock.DeltaTime;
        int index = Recording.Frames.Count;
        Recording.Frames.Add(new ReplayFrame(delta, (byte)stepsThisFrame));
        stepsThisFrame = 0;
        if (delta != 0f) return;
        var pauses = Recording.Pauses;
        if (pauses.Count > 0 && pauses[^1].Frame + pauses[^1].Frames == index) pauses[^1] = pauses[^1] with { Frames = pauses[^1].Frames + 1 };
        else pauses.Add(new ReplayPause(index, 1));
    }

    public void Contact()
    {
        if (IsRecording) Recording.Contacts.Add(Recording.Frames.Count);
    }

    public void Mark(ReplayAction action)
    {
        if (IsRecording) Recording.Marks.Add(new ReplayMark(Recording.Frames.Count, action));
    }

    /// <summary>Ends the recording (keeping the frame in progress if its steps ran) with how the attempt ended and where the car stands now.</summary>
    public ReplayRecording Finish(GameApp app, ReplayOutcome outcome, int precision = 0, float seconds = 0f)
    {
        if (IsRecording && stepsThisFrame > 0) Frame(app);
        Stop();
        Recording.Outcome = outcome;
        Recording.Precision = precision;
        Recording.Seconds = seconds;
        Recording.FinalPose = PoseOf(car);
        return Recording;
    }

    public static ReplayPose PoseOf(VehicleController car)
    {
        ArgumentNullException.ThrowIfNull(car);
        var t = car.Transform;
        return new ReplayPose(t.Position.X, t.Position.Z, t.Yaw);
    }

    private void Stop()
    {
        if (!IsRecording) return;
        IsRecording = false;
        car.InputsRead -= Keep;
    }

    private void Keep(VehicleController c)
    {
        if (Recording.Steps.Count % ReplayRecording.TrailEvery == 0) Recording.Trail.Add(PoseOf(c).OnTrailGrid());
        Recording.Steps.Add(new ReplayStep(c.Inputs, c.Gearbox.State));
        stepsThisFrame++;
    }
}
