using Curbside.Desktop.Cli;
using Curbside.Engine.Persistence;

namespace Curbside.Desktop.Hosting;

/// <summary>
/// Picks where progress is kept for this run: the player's data folder (or --data-dir, or
/// CURBSIDE_DATA_DIR). The headless runner uses the same folder, so a bug report drives the real game.
/// </summary>
public static class StoreFactory
{
    public static IPrefsBackend Create(RunOptions options, Action<string> log)
    {
        string[] args = options.DataDir is null ? [] : ["--data-dir", options.DataDir];
        string folder = DataFolderLocator.Resolve(args, Environment.GetEnvironmentVariable);
        return new FilePrefsBackend(folder, log);
    }
}
