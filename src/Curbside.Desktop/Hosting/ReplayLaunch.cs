using Curbside.Desktop.Cli;
using Curbside.Engine.Core;
using Curbside.Game.Replays;
using Curbside.Game.Scenes;

namespace Curbside.Desktop.Hosting;

/// <summary>
/// `--replay FILE`: the file is read before the game starts (a damaged or unknown one stops the run with
/// one line naming it), and once the main scene is up the replay is watched from the level's start.
/// </summary>
public static class ReplayLaunch
{
    /// <summary>Frames the boot may take to reach the main scene before the replay gives up on it.</summary>
    private const int BootFrames = 60 * 30;

    /// <summary>Reads the file named by --replay, or null when none was; throws <see cref="UsageException"/> naming what is wrong.</summary>
    public static ReplayRecording? Read(RunOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Replay == null) return null;
        try
        {
            var recording = ReplayLibrary.Load(options.Replay);
            return ReplaySession.Refusal(recording, options.Replay) is { } why ? throw new UsageException(why) : recording;
        }
        catch (ReplayFileException e)
        {
            throw new UsageException(e.Message);
        }
    }

    /// <summary>Runs the boot to the main scene and starts watching; returns false when it could not.</summary>
    public static bool Start(GameApp app, ReplayRecording recording, string file, float frameSeconds)
    {
        ArgumentNullException.ThrowIfNull(app);
        for (int i = 0; i < BootFrames && app.Scene?.Name != SceneNames.Main; i++) app.RunFrame(frameSeconds);
        if (app.Scene?.Name != SceneNames.Main) return false;
        return app.ProcessWide<ReplaySession>().Watch(app, recording, file);
    }

    /// <summary>Headless: plays the whole replay at once, as fast as the machine runs.</summary>
    public static void PlayThrough(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var session = app.ProcessWide<ReplaySession>();
        int guard = (session.Player?.Frames ?? 0) + BootFrames;
        for (int i = 0; i < guard && session.Player is { PoseMatches: null }; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
    }
}
