namespace Curbside.Game.Content.Icons;

/// <summary>Every vector icon an <see cref="Curbside.Engine.UI.Image.Icon"/> can name; the renderer draws each in code.</summary>
public static class IconNames
{
    public const string Play = "play";
    public const string Pause = "pause";
    public const string Resume = "resume";
    public const string Restart = "restart";
    public const string Next = "next";
    public const string Home = "home";
    public const string Settings = "settings";
    public const string SoundOn = "sound-on";
    public const string SoundOff = "sound-off";
    public const string Share = "share";
    public const string Star = "star";

    /// <summary>Three stars in a row: a star rating as one fill image (a fill of 2/3 shows two stars).</summary>
    public const string Stars3 = "stars-3";
    public const string Lock = "lock";
    public const string ArrowLeft = "arrow-left";
    public const string ArrowRight = "arrow-right";
    public const string Camera = "camera";
    public const string Zoom = "zoom";
    public const string SteeringWheel = "steering-wheel";
    public const string Tilt = "tilt";
    public const string GasPedal = "gas-pedal";
    public const string BrakePedal = "brake-pedal";
    public const string Handbrake = "handbrake";
    public const string GearD = "gear-d";
    public const string GearR = "gear-r";
    public const string GearN = "gear-n";
    public const string GearP = "gear-p";
    public const string Close = "close";
    public const string Check = "check";

    /// <summary>A warning triangle with an exclamation mark.</summary>
    public const string Warning = "warning";

    /// <summary>Arrows for the drive and reverse directions.</summary>
    public const string ArrowUp = "arrow-up";
    public const string ArrowDown = "arrow-down";

    public static readonly IReadOnlyList<string> All =
    [
        Play, Pause, Resume, Restart, Next, Home, Settings, SoundOn, SoundOff, Share, Star, Stars3, Lock,
        ArrowLeft, ArrowRight, Camera, Zoom, SteeringWheel, Tilt, GasPedal, BrakePedal, Handbrake,
        GearD, GearR, GearN, GearP, Close, Check, Warning, ArrowUp, ArrowDown,
    ];
}
