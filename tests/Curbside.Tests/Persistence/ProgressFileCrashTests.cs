using System.Diagnostics;
using Curbside.Engine.Persistence;
using Curbside.StoreCrashChild;

namespace Curbside.Tests.Persistence;

/// <summary>
/// A child process saves generation after generation and is killed (SIGKILL) at random moments.
/// Whatever moment the kill hits, the file must hold one whole generation: the last one the child
/// reported saved, or one it had flushed since (the writer thread may skip to the newest).
/// </summary>
public sealed class ProgressFileCrashTests : IDisposable
{
    private const int Rounds = 20;
    private const int SavesPerRound = 1000;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Killed_while_saving_leaves_the_old_or_the_new_generation_whole()
    {
        int seed = Environment.TickCount;
        var random = new Random(seed);
        for (int round = 1; round <= Rounds; round++)
        {
            var (reported, exitedByItself) = RunChildAndKill(random.Next(0, 60));
            var logs = new List<string>();
            var store = new PrefsStore(new FilePrefsBackend(folder.Path, logs.Add));

            int generation = store.GetInt(CrashStates.GenerationKey);
            string where = $"round {round} (seed {seed}): reported {reported}, found {generation}";
            bool flushedSince = generation > reported && generation <= reported + CrashStates.FlushesPerWait;
            Assert.True(generation == reported || (flushedSince && !exitedByItself), where);
            Assert.True(Same(CrashStates.For(generation), store.Values), $"{where}: the content is not that generation");
            Assert.True(logs.Count == 0, $"{where}: {string.Join(" | ", logs)}");
        }
    }

    /// <summary>Starts the child, kills it some milliseconds after its first save; gives the last save it reported.</summary>
    private (int Reported, bool ExitedByItself) RunChildAndKill(int delayMs)
    {
        int reported = 0;
        using var firstSave = new ManualResetEventSlim();
        var errors = new List<string>();
        using var child = new Process { StartInfo = ChildStart() };
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null || !e.Data.StartsWith("saved ", StringComparison.Ordinal)) return;
            Volatile.Write(ref reported, int.Parse(e.Data.AsSpan(6), System.Globalization.CultureInfo.InvariantCulture));
            firstSave.Set();
        };
        child.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.Add(e.Data); };
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        Assert.True(firstSave.Wait(TimeSpan.FromSeconds(30)) || child.HasExited, "the child never saved");
        Thread.Sleep(delayMs);
        bool exitedByItself = child.HasExited;
        if (!exitedByItself) child.Kill();
        child.WaitForExit(); // also drains what the child printed before it died
        lock (errors) Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
        if (exitedByItself) Assert.Equal(0, child.ExitCode);
        return (Volatile.Read(ref reported), exitedByItself);
    }

    private ProcessStartInfo ChildStart()
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Curbside.StoreCrashChild.dll");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { "exec", dll, folder.Path, SavesPerRound.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        return start;
    }

    /// <summary>The dotnet host running these tests, else the one the CLI names, else the one on PATH.</summary>
    private static string DotnetHost()
    {
        string? current = Environment.ProcessPath;
        if (current != null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }

    private static bool Same(IReadOnlyDictionary<string, PrefValue> expected, IReadOnlyDictionary<string, PrefValue> actual) =>
        expected.Count == actual.Count &&
        expected.All(pair => actual.TryGetValue(pair.Key, out var value) && value.SameAs(pair.Value));
}
