using Curbside.Engine.Configuration;

namespace Curbside.Vehicle;

/// <summary>
/// The steering feel as the settings hold it now, read again only when a setting has changed (or the app was
/// handed another store), so a control can ask every frame for nothing.
/// </summary>
public sealed class SteeringFeelReader
{
    private readonly SettingsWatch watch = new();
    private SteeringFeel feel = SteeringFeel.Default;

    public SteeringFeel Read(SettingsStore settings)
    {
        if (watch.Changed(settings)) feel = SteeringFeel.From(settings);
        return feel;
    }
}
