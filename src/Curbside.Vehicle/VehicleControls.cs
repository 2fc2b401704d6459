using Curbside.Engine.Core;

namespace Curbside.Vehicle;

/// <summary>
/// The package's on-screen driving controls, on their canvas: pedals, handbrake and one steering control
/// for the touch control scheme in force (it shows that one and hides the others whenever the scheme
/// changes). Each frame it lets the keyboard and gamepad work the same controls, and it gathers what they
/// say into the driver's inputs. Hidden or disabled, the car gets no inputs from it.
/// </summary>
public sealed class VehicleControls : Component
{
    private TouchScheme? shown;
    private float stick;

    public PedalControl? Gas { get; set; }

    public PedalControl? Brake { get; set; }

    public HandbrakeControl? Handbrake { get; set; }

    public SteerButton? SteerLeft { get; set; }

    public SteerButton? SteerRight { get; set; }

    public SteeringWheelControl? Wheel { get; set; }

    public TiltControl? Tilt { get; set; }

    /// <summary>The scheme in force, from the process-wide setting.</summary>
    public TouchScheme Scheme => App.ProcessWide<VehicleFlags>().TouchControlScheme switch
    {
        1 => TouchScheme.Tilt,
        2 => TouchScheme.Wheel,
        _ => TouchScheme.Buttons,
    };

    public DriverInputs Inputs
    {
        get
        {
            if (!IsActiveAndEnabled) return DriverInputs.None;
            float steer = Scheme switch
            {
                TouchScheme.Wheel => Wheel?.Value ?? 0f,
                TouchScheme.Tilt => Tilt?.Value ?? 0f,
                _ => MathF.Abs(stick) > MathF.Abs(ButtonSteer()) ? stick : ButtonSteer(),
            };
            return new DriverInputs(Gas?.Value ?? 0f, Brake?.Value ?? 0f, steer, Handbrake?.Value ?? 0f);
        }
    }

    /// <summary>Select a touch control scheme (what the game's scheme buttons do, for tools and scripts).</summary>
    public void UseButtons() => App.ProcessWide<VehicleFlags>().TouchControlScheme = (int)TouchScheme.Buttons;

    public void UseTilt() => App.ProcessWide<VehicleFlags>().TouchControlScheme = (int)TouchScheme.Tilt;

    public void UseWheel() => App.ProcessWide<VehicleFlags>().TouchControlScheme = (int)TouchScheme.Wheel;

    protected override void OnStart() => ShowScheme();

    protected override void OnFrame()
    {
        ShowScheme();
        var input = App.Input;
        Gas?.PressFromDevice(DeviceInputs.Gas(input));
        Brake?.PressFromDevice(DeviceInputs.Brake(input));
        if (Gas != null) Gas.Analog = Gas.IsReachable ? DeviceInputs.GasTrigger(input) : 0f;
        if (Brake != null) Brake.Analog = Brake.IsReachable ? DeviceInputs.BrakeTrigger(input) : 0f;
        Handbrake?.PressFromDevice(DeviceInputs.Handbrake(input));
        float keys = DeviceInputs.KeySteer(input);
        stick = DeviceInputs.Stick(input);
        if (Scheme == TouchScheme.Buttons)
        {
            SteerLeft?.PressFromDevice(keys < 0f || stick < -0.5f);
            SteerRight?.PressFromDevice(keys > 0f || stick > 0.5f);
        }
        bool wheelFree = Wheel != null && Wheel.IsReachable, tiltFree = Tilt != null && Tilt.IsActiveAndEnabled;
        if (Wheel != null) { Wheel.KeySteer = wheelFree ? keys : 0f; Wheel.Stick = wheelFree ? stick : 0f; }
        if (Tilt != null) { Tilt.KeySteer = tiltFree ? keys : 0f; Tilt.Stick = tiltFree ? stick : 0f; }
    }

    private float ButtonSteer()
    {
        float steer = 0f;
        if (SteerLeft is { IsHeld: true, IsActiveAndEnabled: true }) steer += SteerLeft.Direction;
        if (SteerRight is { IsHeld: true, IsActiveAndEnabled: true }) steer += SteerRight.Direction;
        return steer;
    }

    private void ShowScheme()
    {
        var scheme = Scheme;
        if (shown == scheme) return;
        shown = scheme;
        SteerLeft?.Node.SetActive(scheme == TouchScheme.Buttons);
        SteerRight?.Node.SetActive(scheme == TouchScheme.Buttons);
        Wheel?.Node.SetActive(scheme == TouchScheme.Wheel);
        Tilt?.Node.SetActive(scheme == TouchScheme.Tilt);
    }
}
