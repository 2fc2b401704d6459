using Curbside.Engine.Rendering;

namespace Curbside.Game.Levels.Files;

/// <summary>One placed object of a level file: its footprint and, for parked cars, the model, colour and alarm.</summary>
public sealed record LevelObject(LevelObjectKind Kind, LevelArea Area, int Line)
{
    /// <summary>Parked cars: which of the twelve models, 1 to 12.</summary>
    public int Model { get; init; }

    public Rgba Color { get; init; } = Rgba.White;

    /// <summary>Parked cars: whether touching it sets off its alarm.</summary>
    public bool Alarm { get; init; }

    /// <summary>Something the car collides with (tag "Obstacle" or "Cars").</summary>
    public bool IsSolid => Kind is not (LevelObjectKind.Paint or LevelObjectKind.Arrow);
}
