namespace Curbside.Tests.Support;

/// <summary>The command line and environment of a folder-locating case, written compactly in a test table.</summary>
internal static class FolderSources
{
    /// <summary>Command-line words separated by '|'; "" is none.</summary>
    public static string[] Words(string args) => args.Length == 0 ? [] : args.Split('|');

    /// <summary>Variables as NAME=value separated by ';', looked up as the environment would be.</summary>
    public static Func<string, string?> Variables(string environment)
    {
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1], StringComparer.Ordinal);
        return name => variables.GetValueOrDefault(name);
    }
}
