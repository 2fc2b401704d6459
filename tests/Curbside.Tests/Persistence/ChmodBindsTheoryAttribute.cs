namespace Curbside.Tests.Persistence;

/// <summary>
/// A theory that needs folder modes to be enforced. Root (or a process with CAP_DAC_OVERRIDE)
/// writes into a 0500 folder anyway, and Windows has no such modes; there it is skipped.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class ChmodBindsTheoryAttribute : TheoryAttribute
{
    private static readonly Lazy<bool> binds = new(Probe);

    public ChmodBindsTheoryAttribute()
    {
        if (!binds.Value) Skip = "Folder modes do not bind for this user (root) or on this system.";
    }

    private static bool Probe()
    {
        if (OperatingSystem.IsWindows()) return false;
        using var folder = new TempFolder();
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            File.WriteAllText(folder.Combine("probe"), "");
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }
}
