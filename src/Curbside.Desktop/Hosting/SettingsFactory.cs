using Curbside.Desktop.Cli;
using Curbside.Engine.Configuration;
using Curbside.Engine.Input;
using Curbside.Engine.Rendering;

namespace Curbside.Desktop.Hosting;

/// <summary>Opens this run's settings: the player's config folder (or --config-dir, or CURBSIDE_CONFIG_DIR).</summary>
public static class SettingsFactory
{
    public static SettingsStore Open(RunOptions options, Action<string> log)
    {
        string[] args = options.ConfigDir is null ? [] : [ConfigFolderLocator.Option, options.ConfigDir];
        var settings = SettingsStore.Open(ConfigFolderLocator.Resolve(args, Environment.GetEnvironmentVariable), log);
        foreach (string line in new InputBindings(settings).SettleClashes()) log($"settings {settings.FilePath}: {line}");
        return settings;
    }

    /// <summary>The window's edge smoothing: --aa for this run, else the saved setting.</summary>
    public static AntiAliasing AntiAliasingFor(RunOptions options, SettingsStore settings) =>
        options.AntiAliasingGiven ?? settings.Get(GraphicsSettings.AntiAliasing);
}
