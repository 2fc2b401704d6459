namespace Curbside.Engine.Configuration;

/// <summary>
/// Tells a reader of the settings whether to read them again: on the first look, after any change the store
/// counted, or when the app was handed another store. So what is asked every frame reads nothing most frames.
/// </summary>
public sealed class SettingsWatch
{
    private SettingsStore? store;
    private int version;

    /// <summary>True when the settings may differ from what was read at the last true answer.</summary>
    public bool Changed(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (ReferenceEquals(settings, store) && settings.Version == version) return false;
        store = settings;
        version = settings.Version;
        return true;
    }

    /// <summary>Makes the next <see cref="Changed"/> answer true.</summary>
    public void Forget() => store = null;
}
