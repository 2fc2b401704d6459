using Curbside.Engine.Core;
using Curbside.Vehicle;

namespace Curbside.Game.Replays;

/// <summary>
/// Records the attempt on the level being played: each fixed step's inputs and gearbox as the car read
/// them, the frames the game stood paused, and the steps where a contact was counted.
/// </summary>
public sealed class ReplayRecorder
{
    private readonly VehicleController car;
    private int pausedFrames;

    public ReplayRecorder(ReplayHeader header, VehicleController car)
    {
        this.car = car ?? throw new ArgumentNullException(nameof(car));
        Recording = new ReplayRecording(header);
        car.InputsRead += Keep;
        IsRecording = true;
    }

    public ReplayRecording Recording { get; }

    public bool IsRecording { get; private set; }

    /// <summary>Drops the attempt being recorded, which is then never saved: when a demonstration takes the wheel, what follows is not the player's.</summary>
    public void Abandon() => Stop();

    /// <summary>Once a frame: a frame with the clock stopped is a paused one.</summary>
    public void Frame(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (IsRecording && app.Clock.TimeScale == 0f) pausedFrames++;
    }

    public void Contact()
    {
        if (IsRecording) Recording.Contacts.Add(Recording.Steps.Count);
    }

    /// <summary>Ends the recording with how the attempt ended and where the car stands now.</summary>
    public ReplayRecording Finish(ReplayOutcome outcome, int precision = 0, float seconds = 0f)
    {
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
        if (pausedFrames > 0)
        {
            Recording.Pauses.Add(new ReplayPause(Recording.Steps.Count, pausedFrames));
            pausedFrames = 0;
        }
        if (Recording.Steps.Count % ReplayRecording.TrailEvery == 0) Recording.Trail.Add(PoseOf(c));
        Recording.Steps.Add(new ReplayStep(c.Inputs, c.Gearbox.State));
    }
}
