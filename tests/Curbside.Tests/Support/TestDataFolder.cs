using System.Runtime.CompilerServices;

namespace Curbside.Tests.Support;

/// <summary>Keeps every run the tests start away from the player's real progress folder.</summary>
internal static class TestDataFolder
{
    public static readonly string Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"curbside-tests-{Environment.ProcessId}");

    [ModuleInitializer]
    internal static void UseTemporaryFolder()
    {
        Environment.SetEnvironmentVariable("CURBSIDE_DATA_DIR", Path);
    }
}
