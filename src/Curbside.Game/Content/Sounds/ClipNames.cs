namespace Curbside.Game.Content.Sounds;

/// <summary>The names of the clips the game synthesises at start-up; use these for AudioSource.Clip and one-shots.</summary>
public static class ClipNames
{
    /// <summary>A button click.</summary>
    public const string Click = "click";

    /// <summary>The engine running, a loop; its pitch follows engine speed.</summary>
    public const string Engine = "engine";

    /// <summary>The engine under throttle, a loop played while gas is held.</summary>
    public const string Gas = "gas";

    /// <summary>A handbrake pull and tyre squeal.</summary>
    public const string Handbrake = "handbrake";

    /// <summary>A contact with an obstacle or a car.</summary>
    public const string Impact = "impact";

    /// <summary>A two-tone car alarm, a loop.</summary>
    public const string Alarm = "alarm";

    /// <summary>The level-complete jingle.</summary>
    public const string Complete = "complete";

    /// <summary>The game-over sting.</summary>
    public const string GameOver = "gameover";

    /// <summary>A soft parking-lot ambience for the menus, a loop.</summary>
    public const string Ambience = "ambience";

    /// <summary>The parking sensor's tone, a loop sounded in bursts.</summary>
    public const string SensorTone = "sensortone";
}
