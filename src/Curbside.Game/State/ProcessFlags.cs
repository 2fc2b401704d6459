namespace Curbside.Game.State;

/// <summary>
/// The game's process-wide flags: they survive reloads of the main scene and start from these initial
/// values at every start of the application. Reach them with <c>App.ProcessWide&lt;ProcessFlags&gt;()</c>.
/// The vehicle package keeps its own (chase-camera views, gear re-check) in its own class.
/// </summary>
#pragma warning disable CA1051 // plain flags, read and written by many components
public sealed class ProcessFlags
{
    /// <summary>ButtonsCode: the router polls "Main" while this is up.</summary>
    public bool Check_MainMenu;

    /// <summary>ButtonsCode: the router polls "Levels" while this is up.</summary>
    public bool Check_Levels;

    /// <summary>Touch_Keys to CheckSteeringWheel: a steering touch went down.</summary>
    public bool Touch_Work;

    /// <summary>Touch_Keys to CheckSteeringWheel: a steering touch went up.</summary>
    public bool Touch_Not_Work;

    /// <summary>Press_Gas_Brake: a press is waiting for the first such component to hold the handbrake control.</summary>
    public bool Check_Speed;

    /// <summary>Random_CarChanger: a model variant is waiting to be shown.</summary>
    public bool CarChanger_Check;

    /// <summary>LoadingAssets: the resolution may still be changed once in this process.</summary>
    public bool onceQuality = true;

    /// <summary>TorvaneAdsManager: the ads manager that survives scene loads, once made.</summary>
    public object? AdsManagerInstance;
}
#pragma warning restore CA1051
