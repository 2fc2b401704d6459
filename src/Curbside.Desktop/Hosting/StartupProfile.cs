using System.Runtime;
using Curbside.Desktop.Cli;
using Curbside.Engine.Persistence;

namespace Curbside.Desktop.Hosting;

/// <summary>
/// Keeps a list of the methods start-up compiles in the data folder's cache; each later start compiles
/// them ahead on spare cores while the window opens, instead of one by one on the main thread when first
/// called. The runtime checks the list against the build it runs, so a stale one is ignored. Only a
/// speed-up: a folder that cannot be written leaves start-up as it was, and says nothing. The runtime writes
/// the list itself and would follow a link planted in its place, so the list is kept only where nobody else
/// can write.
/// </summary>
public static class StartupProfile
{
    public const string CacheFolder = "cache";

    private static Task begun = Task.CompletedTask;
    private static Task? ended;

    /// <summary>
    /// True once <see cref="Begin"/> found a list from an earlier start to compile ahead (the runtime ignores one
    /// left by another build, so the first start after an update is taken for a later one).
    /// </summary>
    public static bool Replaying { get; private set; }

    /// <summary>Whether a list is being compiled ahead, once the begin on a pool thread has run.</summary>
    public static bool ReplayingOnceBegun()
    {
        begun.Wait();
        return Replaying;
    }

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
        string file = name + ".jitprofile";
        if (!MayKeepIn(folder, file)) return;
        Replaying = File.Exists(Path.Combine(folder, file));
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(file);
    }

    /// <summary>
    /// True when the cache folder and the data folder holding it are real folders that only their owner can
    /// write, so nothing can be planted under the list's name; a link already there is removed (its target is
    /// left alone) so the runtime writes a new file.
    /// </summary>
    public static bool MayKeepIn(string cacheFolder, string file)
    {
        if (OperatingSystem.IsWindows()) return true;
        var folders = new[] { new DirectoryInfo(cacheFolder), Directory.GetParent(Path.GetFullPath(cacheFolder)) };
        foreach (var folder in folders)
        {
            if (folder is not { Exists: true } || folder.LinkTarget != null) return false;
            if ((folder.UnixFileMode & (UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) != 0) return false;
        }
        var list = new FileInfo(Path.Combine(cacheFolder, file));
        try
        {
            if (list.LinkTarget != null) list.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        return true;
    }

    /// <summary>Stops recording and writes the profile: start-up is over once the first frame is drawn.</summary>
    public static void End() => ProfileOptimization.StartProfile(null);

    /// <summary>
    /// <see cref="Begin"/> on a pool thread: checking the folders and reading the list take about 10 ms that
    /// the window's opening, on the main thread, need not wait for. Whatever goes wrong with the folder is left
    /// for the store to find and report.
    /// </summary>
    public static void BeginInBackground(RunOptions options, string name) => begun = Task.Run(() =>
    {
        try
        {
            Begin(options, name);
        }
        catch (Exception)
        {
            // Only a speed-up: the store opens the same folder next and says what is wrong with it.
        }
    });

    /// <summary>
    /// <see cref="End"/> on a pool thread once the begin has run; a second call does nothing. Writing the list
    /// takes about 10 ms and holds up the JIT meanwhile, so the window calls this at its second frame, or as
    /// it closes if that comes first (a script or a benchmark that ends after one frame), where the closing
    /// needs no JIT; <see cref="WaitWritten"/> before the process ends.
    /// </summary>
    public static void EndInBackground() =>
        ended ??= begun.ContinueWith(_ => End(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>Waits until the list is written, so a process that ends straight after its first frame still keeps it.</summary>
    public static void WaitWritten()
    {
        ended?.Wait();
        begun = Task.CompletedTask;
        ended = null;
    }
}
