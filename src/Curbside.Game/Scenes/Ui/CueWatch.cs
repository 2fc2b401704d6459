using Curbside.Engine.Configuration;

namespace Curbside.Game.Scenes.Ui;

/// <summary>
/// Which cue colours are in force, for a component that paints a cue: it asks each frame, and the setting
/// is read again only when the settings changed (or the app got another store), so a switch in the
/// Settings screen shows at the next frame without a per-frame lookup.
/// </summary>
public sealed class CueWatch
{
    private readonly SettingsWatch watch = new();
    private bool mustPaint = true;

    public CueColours Current { get; private set; } = Palette.StandardCues;

    /// <summary>True on the first call, after <see cref="Forget"/>, and whenever the cue colours changed since the last call.</summary>
    public bool Changed(SettingsStore settings)
    {
        if (!watch.Changed(settings)) return false;
        // A store made for a test may not know the field: the standard colours then.
        bool safe = settings.Find(InterfaceSettings.ColourBlindSafe.Name) != null && settings.Get(InterfaceSettings.ColourBlindSafe);
        var next = Palette.Cues(safe);
        bool changed = mustPaint || !ReferenceEquals(next, Current);
        mustPaint = false;
        Current = next;
        return changed;
    }

    /// <summary>Makes the next <see cref="Changed"/> answer true, e.g. when the cue is shown again and must be painted.</summary>
    public void Forget()
    {
        watch.Forget();
        mustPaint = true;
    }
}
