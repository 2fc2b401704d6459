using Curbside.Engine.Persistence;
using Curbside.Game.Levels.Files;

namespace Curbside.Game.Replays;

/// <summary>
/// What a replay is checked against before it plays: this build's code (the module ids of the assemblies
/// that move the car and run the level, which the compiler derives from their content) and the level
/// file as it is now on the disk.
/// </summary>
public static class ReplayIdentity
{
    private static readonly Lazy<string> build = new(MakeBuild);

    public static string Build => build.Value;

    /// <summary>SHA-256 of the level file's bytes, hex; "missing" when the file cannot be read.</summary>
    public static string LevelHash(int level, string? folder = null)
    {
        string path = Path.Combine(folder ?? LevelCatalog.ShippedFolder, LevelCatalog.FileName(level));
        try
        {
            return Convert.ToHexStringLower(Sha256.HashData(File.ReadAllBytes(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "missing";
        }
    }

    private static string MakeBuild()
    {
        Type[] parts = [typeof(ReplayIdentity), typeof(Vehicle.VehicleController), typeof(Engine.Core.GameApp)];
        var ids = parts.Select(t => t.Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        return Convert.ToHexStringLower(Sha256.HashData(System.Text.Encoding.ASCII.GetBytes(string.Join(",", ids))))[..16];
    }
}
