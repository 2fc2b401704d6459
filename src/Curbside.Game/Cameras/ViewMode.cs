namespace Curbside.Game.Cameras;

/// <summary>The main view's choices, as the "ViewMode" key stores them.</summary>
public enum ViewMode
{
    /// <summary>Top-down with the lot's north up, as each level's camera preset sets it.</summary>
    NorthUp = 0,

    /// <summary>Top-down, turned with the car so that it always drives up the screen.</summary>
    CarUp = 1,

    /// <summary>From behind and above the car, in perspective.</summary>
    Behind = 2,
}
