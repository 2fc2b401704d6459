using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Vehicle;

/// <summary>
/// The package's on-screen driving controls, on their canvas: pedals, handbrake and one steering control
/// for the touch control scheme in force (it shows that one and hides the others whenever the scheme
/// changes). Each frame it lets the keyboard and gamepad work the same controls, and it gathers what they
/// say into the driver's inputs. Hidden or disabled, the car gets no inputs from it.
/// </summary>
public sealed class VehicleControls : Component
{
    private readonly SteeringFeelReader feelReader = new();
    private TouchScheme? shown;
    private float stick;
    // How far a steer button held by a key has built towards full lock, and which way the keys hold (-1, 0, +1).
    private float keyButtonBuild;
    private float keyButtonWay;

    public PedalControl? Gas { get; set; }

    public PedalControl? Brake { get; set; }

    public HandbrakeControl? Handbrake { get; set; }

    public SteerButton? SteerLeft { get; set; }

    public SteerButton? SteerRight { get; set; }

    public SteeringWheelControl? Wheel { get; set; }

    public TiltControl? Tilt { get; set; }

    /// <summary>
    /// A driver other than the player (the autopilot) working the controls as a gamepad would: its pedals as the
    /// triggers, its steering as the stick, its handbrake as the button. Null when nobody else drives.
    /// </summary>
    public DriverInputs? Assist { get; set; }

    /// <summary>How far the autopilot's stick goes before the steering button it stands for shows as held.</summary>
    public const float AssistPressAt = 0.95f;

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

    protected override void OnStart()
    {
        ClaimDeviceKeys();
        ShowScheme();
    }

    /// <summary>While these controls can be pressed, the arrows and the gamepad drive the car, not the button focus.</summary>
    private void ClaimDeviceKeys()
    {
        for (var n = Node; n != null; n = n.Parent)
            if (n.GetComponent<Canvas>() is { } canvas)
            {
                canvas.OwnsDeviceKeys = true;
                return;
            }
    }

    protected override void OnFrame()
    {
        ShowScheme();
        var input = App.Input;
        var assist = Assist ?? DriverInputs.None;
        var player = feelReader.Read(App.Settings);
        // The autopilot drives with the game's own feel, whatever the player likes, so it parks as it was planned to.
        var feel = Assist != null ? SteeringFeel.Default : player;
        Gas?.PressFromDevice(DeviceInputs.Gas(input));
        Brake?.PressFromDevice(DeviceInputs.Brake(input));
        if (Gas != null) Gas.Analog = Trigger(Gas, MathF.Max(DeviceInputs.GasTrigger(input, player.DeadZone), assist.Throttle));
        if (Brake != null) Brake.Analog = Trigger(Brake, MathF.Max(DeviceInputs.BrakeTrigger(input, player.DeadZone), assist.Brake));
        Handbrake?.PressFromDevice(DeviceInputs.Handbrake(input) || assist.Handbrake > 0.5f);
        float keys = DeviceInputs.KeySteer(input);
        stick = Assist != null ? assist.Steer : DeviceInputs.Stick(input, player.DeadZone);
        if (Scheme == TouchScheme.Buttons)
        {
            // A held button is full lock: the autopilot's stick shows as a press only once it asks for (nearly) that,
            // or every bend past half lock would be driven at full lock.
            float press = Assist != null ? AssistPressAt : 0.5f;
            SteerLeft?.PressFromDevice(keys < 0f || stick < -press);
            SteerRight?.PressFromDevice(keys > 0f || stick > press);
        }
        BuildKeyButton(Scheme == TouchScheme.Buttons ? keys : 0f, feel.KeySensitivity);
        bool wheelFree = Wheel != null && Wheel.IsReachable, tiltFree = Tilt != null && Tilt.IsActiveAndEnabled;
        if (Wheel != null) { Wheel.KeySteer = wheelFree ? keys : 0f; Wheel.Stick = wheelFree ? stick : 0f; Wheel.KeySensitivity = feel.KeySensitivity; }
        if (Tilt != null)
        {
            Tilt.KeySteer = tiltFree ? keys : 0f;
            Tilt.Stick = tiltFree ? stick : 0f;
            Tilt.KeySensitivity = feel.KeySensitivity;
            Tilt.Sensitivity = feel.TiltSensitivity;
        }
    }

    /// <summary>
    /// A steer button a key holds asks for full lock at once, as under a finger; below key sensitivity 1 it builds
    /// there over <see cref="VehicleTuning.KeyButtonBuildSeconds"/> × (1 / sensitivity − 1). Let go, it lets go at once.
    /// A button the stick presses (pushed past half way) is the stick's, full lock at once.
    /// </summary>
    private void BuildKeyButton(float keys, float sensitivity)
    {
        if (keys == 0f || keys != keyButtonWay) keyButtonBuild = 0f;
        keyButtonWay = keys;
        if (keys == 0f) return;
        float seconds = VehicleTuning.KeyButtonBuildSeconds * (1f / sensitivity - 1f);
        keyButtonBuild = seconds <= 0f ? 1f : MathF.Min(1f, keyButtonBuild + App.Clock.UnscaledDeltaTime / seconds);
    }

    /// <summary>A trigger works its pedal through whichever button stands for it now, and nothing when none can be pressed.</summary>
    private static float Trigger(PedalControl pedal, float pressed) => pressed > 0f && pedal.CanBeWorked ? pressed : 0f;

    private float ButtonSteer()
    {
        float steer = 0f;
        if (SteerLeft is { IsHeld: true, IsActiveAndEnabled: true }) steer += SteerLeft.Direction * Reach(SteerLeft);
        if (SteerRight is { IsHeld: true, IsActiveAndEnabled: true }) steer += SteerRight.Direction * Reach(SteerRight);
        return steer;
    }

    private float Reach(SteerButton button) => button.IsHeldByDevice && button.Direction == keyButtonWay ? keyButtonBuild : 1f;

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
