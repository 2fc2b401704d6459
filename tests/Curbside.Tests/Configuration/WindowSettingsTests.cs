/*
 * Runs the game twice as a child process over one data folder, driving it with a script and
 * comparing screenshots. The first run presses F11 between two shots; the second must open full
 * screen with no key pressed, which it can know just from the saved settings.
 */
using System.Buffers.Binary;
using System.Text.Json.Nodes;
using Curbside.Engine.Configuration;
using Curbside.Tests.Rendering;
using Curbside.Tests.Support;

namespace Curbside.Tests.Configuration;

/// <summary>Full screen in the real window: F11 turns it on at once and saves it, and the next start opens in it.</summary>
public sealed class WindowSettingsTests : IDisposable
{
    private static readonly TimeSpan childTimeout = TimeSpan.FromSeconds(90);
    /// <summary>
    /// Both runs must share this folder. The random part keeps it apart from other test runs, and
    /// Dispose deletes it.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "curbside-window-settings-" + Guid.NewGuid().ToString("N"));

    [DisplayFact]
    public void F11_goes_full_screen_at_once_and_the_next_start_opens_full_screen()
    {
        string windowed = Path.Combine(data, "windowed.png"), full = Path.Combine(data, "full.png"), again = Path.Combine(data, "again.png");
        // The key is held for one frame and released, then ten frames pass before the second shot
        // so that the window can change size.
        var first = GameProcess.RunIn(data, new Dictionary<string, string>(),
            $"frames 10\nscreenshot {windowed}\nkey f11 down\nframes 1\nkey f11 up\nframes 10\nscreenshot {full}\n", childTimeout, "--script", "-");
        var second = GameProcess.RunIn(data, new Dictionary<string, string>(), $"frames 10\nscreenshot {again}\n", childTimeout, "--script", "-");

        // Exit codes come first, so a failed child shows its own output instead of a missing file.
        Assert.True(first.Exit == 0, first.ToString());
        Assert.True(second.Exit == 0, second.ToString());
        var saved = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "config", SettingsStore.FileName)))!;
        Assert.True(saved["graphics"]!["fullScreen"]!.GetValue<bool>());
        // Needs a display wider than the game's normal window.
        Assert.True(Width(full) > Width(windowed), $"full screen {Width(full)} px wide, the window {Width(windowed)} px");
        Assert.Equal(Width(full), Width(again));
    }

    /// <summary>A PNG's width, from its header.</summary>
    private static int Width(string png) => BinaryPrimitives.ReadInt32BigEndian(File.ReadAllBytes(png).AsSpan(16, 4));

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        GC.SuppressFinalize(this);
    }
}
