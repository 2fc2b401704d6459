namespace Curbside.Game.Content.Animations;

/// <summary>The animations the game's players name.</summary>
public static class AnimationNames
{
    /// <summary>Planters: a gentle rocking, as if brushed by the car's draught.</summary>
    public const string Sway = "sway";

    /// <summary>Guide arrows: fades out and back twice a second.</summary>
    public const string Blink = "blink";

    /// <summary>Hint texts and the exhaust: a slow breathing scale.</summary>
    public const string Pulse = "pulse";
}
