namespace Curbside.Engine.Persistence;

/// <summary>
/// Where progress lives: "--data-dir DIR" (or "--data-dir=DIR") on the command line, else
/// CURBSIDE_DATA_DIR, else $XDG_DATA_HOME/curbside, else ~/.local/share/curbside.
/// </summary>
public static class DataFolderLocator
{
    public const string Option = "--data-dir";
    public const string EnvironmentVariable = "CURBSIDE_DATA_DIR";
    private const string AppFolder = "curbside";

    /// <param name="args">The command line, without the program name.</param>
    /// <param name="environment">Looks up an environment variable; null when unset.</param>
    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(environment);
        string? chosen = FromArguments(args) ?? NonEmpty(environment(EnvironmentVariable));
        if (chosen != null) return Path.GetFullPath(chosen);

        // XDG: an unset, empty or relative XDG_DATA_HOME is ignored.
        string? xdg = NonEmpty(environment("XDG_DATA_HOME"));
        if (xdg != null && Path.IsPathRooted(xdg)) return Path.Combine(Path.GetFullPath(xdg), AppFolder);

        string home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(Path.GetFullPath(home), ".local", "share", AppFolder);
    }

    /// <summary>The last "--data-dir" given wins; one without a value is ignored.</summary>
    private static string? FromArguments(IReadOnlyList<string> args)
    {
        string? found = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == Option && i + 1 < args.Count) found = NonEmpty(args[++i]) ?? found;
            else if (args[i].StartsWith(Option + "=", StringComparison.Ordinal)) found = NonEmpty(args[i][(Option.Length + 1)..]) ?? found;
        }
        return found;
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
