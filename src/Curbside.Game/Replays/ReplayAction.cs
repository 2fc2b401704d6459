namespace Curbside.Game.Replays;

/// <summary>What the player did on the level's own panels that changes the play, kept by frame and done again in playback.</summary>
public enum ReplayAction : byte
{
    /// <summary>The tutorial's next hint (its last closes the tutorial and lets the car go).</summary>
    TutorialNext,

    /// <summary>The tutorial skipped.</summary>
    TutorialSkip,
}
