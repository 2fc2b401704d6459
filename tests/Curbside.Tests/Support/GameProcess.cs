using System.Diagnostics;

namespace Curbside.Tests.Support;

/// <summary>What a run of the built executable left: its exit code (-1 when it had to be killed) and its output.</summary>
public sealed record ProcessRun(int Exit, string Out, string Err)
{
    public override string ToString() => $"exit {Exit}; stderr: {Err}";
}

/// <summary>
/// Runs the built game (curbside.dll beside the tests) as a child process, so what only a whole process shows
/// (how it exits, what it prints before dying) can be checked. Each run gets its own data folder.
/// </summary>
public static class GameProcess
{
    public static ProcessRun Run(string stdin, TimeSpan timeout, params string[] args) =>
        RunWith(new Dictionary<string, string>(), stdin, timeout, args);

    /// <summary>As <see cref="Run"/>, with these environment variables set for the child.</summary>
    public static ProcessRun RunWith(IReadOnlyDictionary<string, string> environment, string stdin, TimeSpan timeout, params string[] args)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "curbside-child-" + Guid.NewGuid().ToString("N"));
        try
        {
            return RunIn(dataDir, environment, stdin, timeout, args);
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>As <see cref="RunWith"/>, over a data folder the caller owns, to look at what the run left there.</summary>
    public static ProcessRun RunIn(string dataDir, IReadOnlyDictionary<string, string> environment, string stdin, TimeSpan timeout, params string[] args)
    {
        using var child = new Process { StartInfo = Start(["--data-dir", dataDir, .. args]) };
        // The child's settings are its own, inside the data folder, never the player's; the caller may name others.
        child.StartInfo.Environment[Curbside.Engine.Configuration.ConfigFolderLocator.EnvironmentVariable] = Path.Combine(dataDir, "config");
        foreach (var (name, value) in environment) child.StartInfo.Environment[name] = value;
        child.Start();
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        child.StandardInput.Write(stdin);
        child.StandardInput.Close();
        if (!child.WaitForExit(timeout))
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            return new ProcessRun(-1, output.Result, $"killed after {timeout.TotalSeconds} s; {errors.Result}");
        }
        return new ProcessRun(child.ExitCode, output.Result, errors.Result);
    }

    private static ProcessStartInfo Start(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "curbside.dll"));
        foreach (string arg in args) start.ArgumentList.Add(arg);
        return start;
    }

    /// <summary>The dotnet host running these tests, else the one the CLI names, else the one on PATH.</summary>
    private static string DotnetHost()
    {
        string? current = Environment.ProcessPath;
        if (current != null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
