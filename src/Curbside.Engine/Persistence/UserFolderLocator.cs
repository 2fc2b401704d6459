namespace Curbside.Engine.Persistence;

/// <summary>
/// The rule both of the game's folders follow: the last "OPTION DIR" (or "OPTION=DIR") on the command line,
/// else the environment variable, else the XDG variable's folder (when absolute) plus "curbside", else the
/// same under the home folder. Blank values are ignored; the answer is always a full path.
/// </summary>
/// <param name="Option">The command-line option, e.g. "--data-dir".</param>
/// <param name="EnvironmentVariable">The game's own variable, e.g. "CURBSIDE_DATA_DIR".</param>
/// <param name="XdgVariable">The XDG base variable, e.g. "XDG_DATA_HOME".</param>
/// <param name="HomeDefault">The XDG default under the home folder, e.g. [".local", "share"].</param>
public sealed record UserFolderLocator(string Option, string EnvironmentVariable, string XdgVariable, string[] HomeDefault)
{
    private const string AppFolder = "curbside";

    /// <param name="args">The command line, without the program name.</param>
    /// <param name="environment">Looks up an environment variable; null when unset.</param>
    public string Resolve(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(environment);
        string? chosen = FromArguments(args) ?? NonEmpty(environment(EnvironmentVariable));
        if (chosen != null) return Path.GetFullPath(chosen);

        // XDG: an unset, empty or relative base folder is ignored.
        string? xdg = NonEmpty(environment(XdgVariable));
        if (xdg != null && Path.IsPathRooted(xdg)) return Path.Combine(Path.GetFullPath(xdg), AppFolder);

        string home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine([Path.GetFullPath(home), .. HomeDefault, AppFolder]);
    }

    /// <summary>The last option given wins; one without a value is ignored.</summary>
    private string? FromArguments(IReadOnlyList<string> args)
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
