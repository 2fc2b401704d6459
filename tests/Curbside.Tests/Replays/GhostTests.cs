/*
 * Checks the ghost by driving the same inputs twice, once alone and once beside it, and comparing
 * the two recordings. A copy of the first attempt is marked as completed and saved as the best,
 * the ghost is switched on in the preferences, and a restart brings it out. During the second
 * drive a per-frame hook measures how far the ghost strays from the car.
 */
using System.Numerics;
using Curbside.Engine.Physics;
using Curbside.Game.Replays;

namespace Curbside.Tests.Replays;

public sealed class GhostTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "curbside-ghost-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_ghost_drives_the_best_attempt_beside_the_player_and_never_touches_the_car()
    {
        var run = ReplayRun.InLevel(6);
        // The library's message callback throws, so a complaint about a file fails the test at
        // once.
        var library = new ReplayLibrary(folder, line => throw new InvalidOperationException(line));
        run.Session.Library = library;
        run.DriveAndRestart();
        var alone = run.DriveAndRestart();
        // Encoding and decoding gives a separate copy, so the changed outcome and precision do not
        // touch the attempt compared at the end.
        var best = ReplayCodec.Decode(ReplayCodec.Encode(alone));
        best.Outcome = ReplayOutcome.Completed;
        best.Precision = 60;
        library.Save(best);
        run.App.Prefs.SetInt(ReplaySession.GhostKey, 1);
        run.Frames(60); // a Restart is refused while the last one's load is still held
        var before = run.Session.Recorder;
        run.Buttons.Restart();
        run.Frames(30);
        Assert.NotSame(before, run.Session.Recorder);

        Assert.Null(run.App.Errors.First);
        var ghost = run.Session.Ghost;
        Assert.NotNull(ghost);
        Assert.True(ghost.Shown);
        Assert.Null(ghost.Node.GetComponent<Collider>());
        Assert.Null(ghost.Node.GetComponent<RigidBody>());
        var beside = DriveTheSameWatchingTheGhost(run, ghost);

        // The same inputs through the ghost: the car goes exactly where it went alone, touching nothing more.
        Assert.True(beside.FinalPose.SameBits(alone.FinalPose));
        Assert.Equal(alone.Contacts, beside.Contacts);
    }

    /// <summary>
    /// The count of watched frames guards the distance check: with a ghost that never came out, the
    /// farthest distance would stay 0 and pass.
    /// </summary>
    private static ReplayRecording DriveTheSameWatchingTheGhost(ReplayRun run, ReplayGhost ghost)
    {
        float farthest = 0f;
        int watched = 0;
        run.EachFrame = () =>
        {
            if (!ghost.Shown) return;
            var car = run.Car.Transform.Position;
            // Measured on the ground plane, X and Z, so a difference in height does not count.
            farthest = MathF.Max(farthest, Vector2.Distance(new Vector2(car.X, car.Z), new Vector2(ghost.Position.X, ghost.Position.Z)));
            watched++;
        };
        var attempt = run.DriveAndRestart();
        run.EachFrame = null;
        Assert.True(watched > 200, $"the ghost was out for {watched} frames");
        // It keeps pace on the best attempt's trail (a pose every tenth of a second, eased between).
        Assert.InRange(farthest, 0f, 0.05f);
        return attempt;
    }
}
