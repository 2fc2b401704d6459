namespace Curbside.Engine.Rendering.Models;

/// <summary>The composed models a <see cref="MeshRenderer"/> with <see cref="MeshShape.Model"/> can name.</summary>
public static class ModelNames
{
    public const int CarVariants = 12;

    public const string Cone = "cone";
    public const string Barrier = "barrier";
    public const string Bollard = "bollard";
    public const string Planter = "planter";
    public const string Arrow = "arrow";
    public const string Sparks = "sparks";

    /// <summary>"car:1" … "car:12"; plain "car" is variant 1.</summary>
    public static string Car(int variant)
    {
        if (variant < 1 || variant > CarVariants)
            throw new ArgumentOutOfRangeException(nameof(variant), variant, $"car variants are 1 to {CarVariants}");
        return $"car:{variant}";
    }

    /// <summary>What each car variant is, by number.</summary>
    public static readonly IReadOnlyList<string> CarKinds =
    [
        "hatchback", "saloon", "estate", "SUV", "pickup", "van",
        "taxi", "sports car", "police car", "microcar", "off-roader", "roadster",
    ];

    /// <summary>The ground textures a plane can name in <see cref="MeshRenderer.Model"/>.</summary>
    public static readonly IReadOnlyList<string> GroundTextures =
        ["asphalt", "asphalt-lines", "asphalt-bays", "concrete", "grass", "paving"];
}
