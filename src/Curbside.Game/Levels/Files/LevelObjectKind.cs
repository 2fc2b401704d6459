namespace Curbside.Game.Levels.Files;

/// <summary>What a placed object is. Paint and arrows are drawn only; everything else can be hit.</summary>
public enum LevelObjectKind
{
    Wall,
    Curb,
    Cone,
    Barrier,
    Bollard,
    Planter,
    Car,
    Paint,
    Arrow,
}
