namespace Curbside.Vehicle;

/// <summary>
/// The vehicle package's process-wide settings and flags: they survive scene reloads and start from these
/// values at every start of the application. Reach them with <c>App.ProcessWide&lt;VehicleFlags&gt;()</c>.
/// </summary>
#pragma warning disable CA1051 // plain flags shared by the package's components and the game
public sealed class VehicleFlags
{
    /// <summary>Chase-camera view requests: height 15, 20 and 25.</summary>
    public bool Cam1;

    public bool Cam2;

    public bool Cam3;

    /// <summary>The dashboard gear control re-applies its lever while this is up, then lowers it.</summary>
    public bool Check_Cam;

    /// <summary>Which steering input the vehicle reads: 0 left/right buttons, 1 tilt, 2 steering wheel.</summary>
    public int TouchControlScheme;
}
#pragma warning restore CA1051
