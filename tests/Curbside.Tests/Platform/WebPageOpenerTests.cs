/*
 * Drives WebPageOpener with a fake program lookup and a fake process start, so no browser is
 * launched. Open returns at once with whether the program was started; failures are collected
 * separately through TakeFailures, as text lines. A test therefore opens a page, ends the fake
 * process when it chooses and then reads the lines, waiting for them where the exit is seen on
 * another thread.
 */
using System.Diagnostics;
using Curbside.Desktop.Platform;
using Curbside.Game.Platform;

namespace Curbside.Tests.Platform;

public class WebPageOpenerTests
{
    /// <summary>An xdg-open that is found (or not) and ends when the test says, as a real one would on its own thread.</summary>
    private sealed class FakeXdgOpen
    {
        /// <summary>
        /// Continuations go to the thread pool instead of running inside Exit or Crash, so the
        /// opener learns of the end on a different thread from the one that caused it.
        /// </summary>
        private readonly TaskCompletionSource<int> exit = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public List<ProcessStartInfo> Started { get; } = new();

        public Exception? StartFailure { get; init; }

        /// <summary>
        /// The lookup returns a path built from the requested name, or null for a program that is
        /// not installed.
        /// </summary>
        public WebPageOpener Opener(bool installed = true) => new(name => installed ? "/usr/bin/" + name : null, Start);

        /// <summary>
        /// Can be used once per fake: SetResult throws if the task has already ended.
        /// </summary>
        public void Exit(int code) => exit.SetResult(code);

        public void Crash(Exception e) => exit.SetException(e);

        /// <summary>
        /// A start failure is thrown before the info is recorded, so Started lists only launches
        /// that succeeded. The returned task stays pending until Exit or Crash.
        /// </summary>
        private Task<int> Start(ProcessStartInfo info)
        {
            if (StartFailure != null) throw StartFailure;
            Started.Add(info);
            return exit.Task;
        }
    }

    /// <summary>
    /// Reads once without waiting, which suits failures reported during Open itself.
    /// </summary>
    private static List<string> Failures(WebPageOpener opener)
    {
        var lines = new List<string>();
        opener.TakeFailures(lines.Add);
        return lines;
    }

    /// <summary>The failure of an exit is queued by the thread that saw it; give it a moment to land.</summary>
    // The failure comes from the opener's own watcher on the thread pool, which a busy machine (the whole
    // suite running side by side) can keep waiting well past a second: wait for it, up to half a minute.
    private static List<string> FailuresSoon(WebPageOpener opener)
    {
        var lines = new List<string>();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (lines.Count == 0 && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            opener.TakeFailures(lines.Add);
            if (lines.Count == 0) Thread.Sleep(5);
        }
        return lines;
    }

    [Theory]
    [InlineData(Deployment.RateUsUrl)]
    [InlineData(Deployment.MoreByUsUrl)]
    [InlineData(Deployment.PrivacyUrl)]
    public void A_configured_page_goes_to_xdg_open_as_its_only_argument_without_a_shell(string url)
    {
        var xdg = new FakeXdgOpen();
        var opener = xdg.Opener();
        Assert.True(opener.Open(url));
        var info = Assert.Single(xdg.Started);
        Assert.Equal("/usr/bin/xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // The whole address must arrive as one list entry, so nothing in it is split or needs
        // quoting.
        Assert.Equal([url], info.ArgumentList);
        xdg.Exit(0);
        // Gives the watcher time to see the exit; without the pause an unwanted failure line could
        // land after the check and go unnoticed.
        Thread.Sleep(50);
        Assert.Empty(Failures(opener));
    }

    /// <summary>
    /// The third row starts with a configured page, so matching by prefix would not be enough; the
    /// second differs in its http scheme.
    /// </summary>
    [Theory]
    [InlineData("https://elsewhere.example/")]
    [InlineData("http://curbside-game.example/privacy")]
    [InlineData(Deployment.PrivacyUrl + "; rm -rf ~")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    public void Anything_else_is_refused_and_reported(string url)
    {
        var xdg = new FakeXdgOpen();
        var opener = xdg.Opener();
        Assert.False(opener.Open(url));
        Assert.Empty(xdg.Started);
        Assert.Contains("not opening", Assert.Single(Failures(opener)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("not installed", "xdg-open is not installed")]
    [InlineData("fails to start", "xdg-open failed to start: no such file")]
    public void An_xdg_open_that_cannot_run_is_reported_at_once(string how, string line)
    {
        // Only the second row sets a failure; in the first the lookup returns null, so Start is
        // never reached.
        var xdg = new FakeXdgOpen { StartFailure = how == "fails to start" ? new System.ComponentModel.Win32Exception("no such file") : null };
        var opener = xdg.Opener(installed: how != "not installed");
        Assert.False(opener.Open(Deployment.RateUsUrl));
        Assert.Contains(line, Assert.Single(Failures(opener)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, "xdg-open exited with code 1")]
    [InlineData(4, "xdg-open exited with code 4")]
    [InlineData(-1, "xdg-open failed: lost")]
    public void An_xdg_open_that_fails_later_is_reported_when_it_ends(int exitCode, string line)
    {
        var xdg = new FakeXdgOpen();
        var opener = xdg.Opener();
        Assert.True(opener.Open(Deployment.PrivacyUrl));
        // The process is still running here, so there is nothing to report yet.
        Assert.Empty(Failures(opener));
        // A negative code selects the crash path, where the task ends with an exception instead of
        // an exit code.
        var ender = new Thread(() => { if (exitCode < 0) xdg.Crash(new IOException("lost")); else xdg.Exit(exitCode); });
        ender.Start();
        ender.Join();
        Assert.Contains(line, Assert.Single(FailuresSoon(opener)), StringComparison.Ordinal);
    }

    [Fact]
    public void Every_configured_page_is_https()
    {
        foreach (var page in Deployment.WebPages)
            Assert.True(Deployment.IsAllowedWebPage(page), page);
    }
}
