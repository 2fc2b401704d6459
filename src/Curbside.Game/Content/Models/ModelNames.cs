using Curbside.Engine.Rendering;

namespace Curbside.Game.Content.Models;

/// <summary>
/// The game's composed models a <see cref="MeshRenderer"/> with <see cref="MeshShape.Model"/> can name, and the
/// ground textures a plane can name in <see cref="MeshRenderer.Model"/>.
/// </summary>
public static class ModelNames
{
    public const int CarVariants = 12;

    /// <summary>The car family's own name: variant 1.</summary>
    public const string AnyCar = "car";

    public const string Cone = "cone";
    public const string Barrier = "barrier";
    public const string Bollard = "bollard";
    public const string Planter = "planter";
    public const string Arrow = "arrow";

    public const string Asphalt = "asphalt";
    public const string AsphaltLines = "asphalt-lines";
    public const string AsphaltBays = "asphalt-bays";
    public const string Concrete = "concrete";
    public const string Grass = "grass";
    public const string Paving = "paving";

    private static readonly string[] cars = [.. Enumerable.Range(1, CarVariants).Select(v => AnyCar + ":" + v.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>"car:1" … "car:12"; plain "car" is variant 1.</summary>
    public static string Car(int variant)
    {
        if (variant < 1 || variant > CarVariants)
            throw new ArgumentOutOfRangeException(nameof(variant), variant, $"car variants are 1 to {CarVariants}");
        return cars[variant - 1];
    }

    /// <summary>What each car variant is, by number.</summary>
    public static readonly IReadOnlyList<string> CarKinds =
    [
        "hatchback", "saloon", "estate", "SUV", "pickup", "van",
        "taxi", "sports car", "police car", "microcar", "off-roader", "roadster",
    ];
}
