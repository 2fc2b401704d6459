using System.Collections.Concurrent;
using System.Diagnostics;
using Curbside.Game.Platform;

namespace Curbside.Desktop.Platform;

/// <summary>
/// Opens one of the game's configured https pages in the desktop's browser through xdg-open, with the
/// address as its single argument and no shell in between. Anything else is refused.
/// Whether xdg-open managed is only known when it exits, on another thread, so every failure (at once or
/// later) waits in a queue until the game thread collects it with <see cref="TakeFailures"/>.
/// </summary>
public sealed class WebPageOpener(Func<string, string?>? findProgram = null, Func<ProcessStartInfo, Task<int>>? run = null)
{
    public const string Program = "xdg-open";

    /// <summary>What the player is told when a page did not open.</summary>
    public const string FailedNotice = "Could not open the web page";

    private readonly Func<string, string?> findProgram = findProgram ?? FindOnPath;
    private readonly Func<ProcessStartInfo, Task<int>> run = run ?? RunToExit;
    private readonly ConcurrentQueue<string> failures = new();

    /// <summary>Hands the page to xdg-open and returns at once; false when it could not even be started.</summary>
    public bool Open(string url)
    {
        if (!Deployment.IsAllowedWebPage(url)) return Fail($"not opening '{url}': only the game's own https pages are opened");
        string? program = findProgram(Program);
        if (program == null) return Fail($"cannot open {url}: {Program} is not installed (it comes with xdg-utils)");
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        Task<int> exit;
        try
        {
            exit = run(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return Fail($"cannot open {url}: {Program} failed to start: {e.Message}");
        }
        exit.ContinueWith(done => Watch(done, url), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return true;
    }

    /// <summary>On the game thread: the failures since the last call, each a line for the log, oldest first.</summary>
    public void TakeFailures(Action<string> each)
    {
        ArgumentNullException.ThrowIfNull(each);
        while (failures.TryDequeue(out var line)) each(line);
    }

    private void Watch(Task<int> exit, string url)
    {
        if (exit.IsFaulted) failures.Enqueue($"cannot open {url}: {Program} failed: {exit.Exception!.GetBaseException().Message}");
        else if (exit.Result != 0) failures.Enqueue($"cannot open {url}: {Program} exited with code {exit.Result}");
    }

    private bool Fail(string line)
    {
        failures.Enqueue(line);
        return false;
    }

    /// <summary>
    /// Starts xdg-open (a failure to start throws here) on an empty standard input of its own, so neither it
    /// nor the browser can read a script the game is taking from its standard input; the task ends with its exit code.
    /// </summary>
    private static Task<int> RunToExit(ProcessStartInfo info)
    {
        info.RedirectStandardInput = true;
        var process = Process.Start(info) ?? throw new InvalidOperationException($"{Program} did not start");
        process.StandardInput.Close();
        return ExitCodeOf(process);
    }

    private static async Task<int> ExitCodeOf(Process process)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            return process.ExitCode;
        }
    }

    private static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathRooted(folder)) continue;
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
