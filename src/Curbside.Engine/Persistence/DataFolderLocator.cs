namespace Curbside.Engine.Persistence;

/// <summary>
/// Where progress lives: "--data-dir DIR" (or "--data-dir=DIR") on the command line, else
/// CURBSIDE_DATA_DIR, else $XDG_DATA_HOME/curbside, else ~/.local/share/curbside.
/// </summary>
public static class DataFolderLocator
{
    public const string Option = "--data-dir";
    public const string EnvironmentVariable = "CURBSIDE_DATA_DIR";
    private static readonly UserFolderLocator locator = new(Option, EnvironmentVariable, "XDG_DATA_HOME", [".local", "share"]);

    /// <param name="args">The command line, without the program name.</param>
    /// <param name="environment">Looks up an environment variable; null when unset.</param>
    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> environment) => locator.Resolve(args, environment);
}
