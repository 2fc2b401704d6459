using Curbside.Engine.Rendering;

namespace Curbside.Game.Scenes.Ui;

/// <summary>
/// The colours of the cues whose states matter while driving: the judged bay's lines, the health bar, the
/// drive/reverse switch and the parking sensors' bars (the reverse guide's dashes share the bars' scale).
/// <see cref="ShapeCues"/> adds the shapes that tell the same states apart without colour: dashed bay lines
/// while the car is away, notches and a warning sign on the health bar, arrows on D and R.
/// </summary>
public sealed record CueColours
{
    /// <summary>At or below this health the bar shows its low colour (three counted contacts: the counter turns amber too).</summary>
    public const float LowHealth = 0.5f;

    public required Rgba BayAway { get; init; }

    /// <summary>The in-bay colour the lines blend to as the car comes close to parked.</summary>
    public required Rgba BayNear { get; init; }

    public required Rgba BayPlaced { get; init; }

    public required Rgba HealthGood { get; init; }

    public required Rgba HealthLow { get; init; }

    /// <summary>The part a contact just took, draining away under the bar.</summary>
    public required Rgba HealthLost { get; init; }

    public required Rgba HealthIconGood { get; init; }

    public required Rgba HealthIconLow { get; init; }

    public required Rgba GearDrive { get; init; }

    public required Rgba GearReverse { get; init; }

    /// <summary>Nearest the car first, as <see cref="Play.ParkingSensors.BarGaps"/>; the guide's dashes use the same three.</summary>
    public required IReadOnlyList<Rgba> SensorBars { get; init; }

    public required bool ShapeCues { get; init; }

    public Rgba Health(float fill) => fill <= LowHealth ? HealthLow : HealthGood;

    public Rgba HealthIcon(float fill) => fill <= LowHealth ? HealthIconLow : HealthIconGood;
}
