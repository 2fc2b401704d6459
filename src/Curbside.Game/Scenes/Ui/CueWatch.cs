using Curbside.Engine.Configuration;

namespace Curbside.Game.Scenes.Ui;

/// <summary>
/// Which cue colours are in force, for a component that paints a cue: it asks each frame, and the setting
/// is read again only when the settings changed (or the app got another store), so a switch in the
/// Settings screen shows at the next frame without a per-frame lookup.
/// </summary>
public sealed class CueWatch
{
    private SettingsStore? store;
    private int version;

    public CueColours Current { get; private set; } = Palette.StandardCues;

    /// <summary>True on the first call and whenever the cue colours changed since the last call.</summary>
    public bool Changed(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (ReferenceEquals(settings, store) && settings.Version == version) return false;
        bool first = store == null;
        store = settings;
        version = settings.Version;
        // A store made for a test may not know the field: the standard colours then.
        bool safe = settings.Find(InterfaceSettings.ColourBlindSafe.Name) != null && settings.Get(InterfaceSettings.ColourBlindSafe);
        var next = Palette.Cues(safe);
        if (!first && ReferenceEquals(next, Current)) return false;
        Current = next;
        return true;
    }

    /// <summary>Makes the next <see cref="Changed"/> answer true, e.g. when the cue is shown again and must be painted.</summary>
    public void Forget() => store = null;
}
