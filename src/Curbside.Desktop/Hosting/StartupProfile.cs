using System.Runtime;
using Curbside.Desktop.Cli;
using Curbside.Engine.Persistence;

namespace Curbside.Desktop.Hosting;

/// <summary>
/// Keeps a list of the methods start-up compiles in the data folder's cache; each later start compiles
/// them ahead on spare cores while the window opens, instead of one by one on the main thread when first
/// called. The runtime checks the list against the build it runs, so a stale one is ignored. Only a
/// speed-up: a folder that cannot be written leaves start-up as it was, and says nothing.
/// </summary>
public static class StartupProfile
{
    public const string CacheFolder = "cache";

    /// <summary>Starts recording (and replaying) the profile named <paramref name="name"/>, one per way the game starts.</summary>
    public static void Begin(RunOptions options, string name)
    {
        ArgumentNullException.ThrowIfNull(options);
        string[] args = options.DataDir is null ? [] : [DataFolderLocator.Option, options.DataDir];
        string folder = Path.Combine(DataFolderLocator.Resolve(args, Environment.GetEnvironmentVariable), CacheFolder);
        try
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
            else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(name + ".jitprofile");
    }

    /// <summary>Stops recording and writes the profile: start-up is over once the first frame is drawn.</summary>
    public static void End() => ProfileOptimization.StartProfile(null);
}
