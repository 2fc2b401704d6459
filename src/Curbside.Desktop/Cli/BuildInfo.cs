using System.Reflection;

namespace Curbside.Desktop.Cli;

/// <summary>The version and the commit this build was made from, as the build stamped them into the executable.</summary>
public static class BuildInfo
{
    public static string Version =>
        typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion is { Length: > 0 } v
            ? v.Split('+')[0]
            : "unknown";

    /// <summary>The short commit id, "unknown" when the build had no git or no repository to ask.</summary>
    public static string Commit =>
        typeof(BuildInfo).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "Commit")?.Value is { Length: > 0 } c
            ? c
            : "unknown";

    /// <summary>What --version prints.</summary>
    public static string Line => $"curbside {Version} (commit {Commit})";
}
