using System.Diagnostics;
using Curbside.Game.Platform;

namespace Curbside.Desktop.Platform;

/// <summary>
/// Opens one of the game's configured https pages in the desktop's browser through xdg-open, with the
/// address as its single argument and no shell in between. Anything else is refused with a log line.
/// </summary>
public sealed class WebPageOpener(Action<string> log, Func<string, string?>? findProgram = null, Action<ProcessStartInfo>? start = null)
{
    public const string Program = "xdg-open";

    private readonly Func<string, string?> findProgram = findProgram ?? FindOnPath;
    private readonly Action<ProcessStartInfo> start = start ?? StartDetached;

    /// <summary>True when the page was handed to xdg-open.</summary>
    public bool Open(string url)
    {
        if (!Deployment.IsAllowedWebPage(url))
        {
            log($"not opening '{url}': only the game's own https pages are opened");
            return false;
        }
        string? program = findProgram(Program);
        if (program == null)
        {
            log($"cannot open {url}: {Program} is not installed (it comes with xdg-utils)");
            return false;
        }
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            start(info);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log($"cannot open {url}: {Program} failed to start: {e.Message}");
            return false;
        }
    }

    private static void StartDetached(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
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
