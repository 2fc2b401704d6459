using Curbside.Engine.Persistence;

namespace Curbside.Engine.Configuration;

/// <summary>
/// Where settings live, apart from progress: "--config-dir DIR" (or "--config-dir=DIR"), else
/// CURBSIDE_CONFIG_DIR, else $XDG_CONFIG_HOME/curbside, else ~/.config/curbside. The same rule as the data folder's.
/// </summary>
public static class ConfigFolderLocator
{
    public const string Option = "--config-dir";
    public const string EnvironmentVariable = "CURBSIDE_CONFIG_DIR";
    private static readonly UserFolderLocator locator = new(Option, EnvironmentVariable, "XDG_CONFIG_HOME", [".config"]);

    /// <param name="args">The command line, without the program name.</param>
    /// <param name="environment">Looks up an environment variable; null when unset.</param>
    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> environment) => locator.Resolve(args, environment);
}
