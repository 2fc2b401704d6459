namespace Curbside.Game.Levels.Files;

/// <summary>Which way round the car may be parked in a bay: nose along the bay's yaw, against it, or either.</summary>
public enum BayHeading
{
    Either,
    Forward,
    Reverse,
}
