using System.Runtime.Versioning;
using Curbside.Desktop.Automation;
using Curbside.Desktop.Hosting;
using Curbside.Desktop.Platform;
using Curbside.Desktop.Window;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Game.Flow;
using Curbside.Game.Scenes;
using Curbside.Game.State;

namespace Curbside.Tests.Platform;

/// <summary>
/// The main menu's page buttons over the desktop's services with a stand-in xdg-open (a real program that
/// exits with the code asked): a page that does not open tells the player so, a page that opens does not.
/// </summary>
public sealed class WebPageNoticeTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "curbside-xdg-" + Guid.NewGuid().ToString("N"));

    public WebPageNoticeTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [UnsupportedOSPlatform("windows")]
    private string FakeXdgOpen(int exitCode)
    {
        string path = Path.Combine(folder, "xdg-open");
        File.WriteAllText(path, $"#!/bin/sh\nexit {exitCode}\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    [Theory]
    [UnsupportedOSPlatform("windows")]
    [InlineData(nameof(MainMenu.RateUs), 4, true)]
    [InlineData(nameof(MainMenu.MoreByUs), 1, true)]
    [InlineData(nameof(MainMenu.Privacy), 3, true)]
    [InlineData(nameof(MainMenu.RateUs), 0, false)]
    [InlineData(nameof(MainMenu.Privacy), -1, true)]
    public void A_page_that_does_not_open_shows_the_notice(string handler, int exitCode, bool notice)
    {
        string? program = exitCode < 0 ? null : FakeXdgOpen(exitCode);
        var services = new DesktopAppServices(1920, 1080, 0, new WebPageOpener(_ => program)) { IsNetworkReachable = true };
        // The boot's hand-over as it leaves it: the main menu on show.
        var store = new MemoryPrefsBackend();
        store.Save(new Dictionary<string, PrefValue> { [PrefKeys.Main] = PrefValue.OfInt(1) });
        var app = GameFactory.Create(services, store, SceneNames.Main);
        Frames(app, services, 10);
        Assert.Null(Toast(app));

        var menu = app.AllNodes().SelectMany(n => n.Components).OfType<MainMenu>().Single(m => m.IsActiveAndEnabled);
        menu.ResolveMethod(handler)();
        // xdg-open exits on its own time: wait (in real time) for up to five seconds of frames.
        for (int i = 0; i < 300 && Toast(app) == null; i++)
        {
            Frames(app, services, 1);
            Thread.Sleep(exitCode == 0 && i > 30 ? 0 : 15);
        }

        Assert.Equal(notice ? WebPageOpener.FailedNotice : null, Toast(app));
        Assert.Equal(notice, services.LogLines.Any(l => l.StartsWith("cannot open https://", StringComparison.Ordinal)));
    }

    private static void Frames(GameApp app, DesktopAppServices services, int count)
    {
        for (int i = 0; i < count; i++)
        {
            services.DeliverPageFailures();
            app.RunFrame(1f / 60f);
        }
    }

    private static string? Toast(GameApp app)
    {
        var toast = Dump.Read(app).GetProperty("notices").GetProperty("toast");
        return toast.ValueKind == System.Text.Json.JsonValueKind.Null ? null : toast.GetString();
    }
}
