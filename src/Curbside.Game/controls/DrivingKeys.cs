using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Vehicle;

namespace Curbside.Game.Controls;

/// <summary>
/// Keyboard and gamepad act through the on-screen controls: a key press is a press of the control's
/// button (its press bindings), the release its release and click. Pedals follow the direction of travel:
/// ahead is the gas pedal when driving forward and the brake when reversing, back the other way round.
/// Holding the brake at a standstill flips the drive/reverse switch, so the back key alone reverses.
/// A control that is hidden or covered (a panel over it) takes no key.
/// </summary>
public sealed class DrivingKeys : Component
{
    public const float TriggerThreshold = 0.3f;
    public const float StandstillKmh = 1f;

    private readonly HeldInput ahead = new();
    private readonly HeldInput back = new();
    private readonly HeldInput handbrake = new();

    public Button? GasPedal { get; set; }

    /// <summary>The pedal shown while reversing; it drives the car backwards.</summary>
    public Button? ReversePedal { get; set; }

    public Button? BrakePedal { get; set; }

    public Button? HandbrakeButton { get; set; }

    public Button? GearSwitch { get; set; }

    public Button? ViewButton { get; set; }

    public Button? ZoomButton { get; set; }

    public Button? PauseButton { get; set; }

    public DriveReverseSwitch? Switch { get; set; }

    public VehicleController? Car { get; set; }

    /// <summary>Off where the vehicle's own controls already read the pedal and handbrake keys.</summary>
    public bool HandlesPedalKeys { get; set; } = true;

    /// <summary>Off where the vehicle's dashboard already reads the gear key; the switch then follows its lever.</summary>
    public bool HandlesGearKey { get; set; } = true;

    /// <summary>How long the brake is held at a standstill before the switch flips.</summary>
    public float ReverseAssistSeconds { get; set; } = 0.5f;

    protected override void OnDisable()
    {
        Let(ahead);
        Let(back);
        Let(handbrake);
    }

    protected override void OnFrame()
    {
        var input = App.Input;
        if (HandlesPedalKeys)
        {
            bool reversing = Switch != null && Switch.IsReversing;
            Hold(ahead, AheadDown(input), reversing ? BrakePedal : GasPedal);
            Hold(back, BackDown(input), reversing ? ReversePedal : BrakePedal);
            Hold(handbrake, input.IsDown(Key.Space) || input.IsDown(Key.GamepadSouth), HandbrakeButton);
            ReverseAssist();
        }
        if (HandlesGearKey && (input.WasPressed(Key.R) || input.WasPressed(Key.GamepadNorth))) Tap(GearSwitch);
        if (input.WasPressed(Key.C) || input.WasPressed(Key.GamepadWest)) Tap(ViewButton);
        if (input.WasPressed(Key.Z) || input.WasPressed(Key.GamepadEast)) Tap(ZoomButton);
        if (input.WasPressed(Key.P) || input.WasPressed(Key.GamepadStart)) Tap(PauseButton);
    }

    private static bool AheadDown(InputState input) =>
        input.IsDown(Key.Up) || input.IsDown(Key.W) || input.IsDown(Key.GamepadRightShoulder)
        || input.GetAxis(GamepadAxis.RightTrigger) > TriggerThreshold;

    private static bool BackDown(InputState input) =>
        input.IsDown(Key.Down) || input.IsDown(Key.S) || input.IsDown(Key.GamepadLeftShoulder)
        || input.GetAxis(GamepadAxis.LeftTrigger) > TriggerThreshold;

    // A key held on the brake at a standstill means "go the other way".
    private void ReverseAssist()
    {
        var held = ahead.Button == BrakePedal && ahead.Button != null ? ahead : back.Button == BrakePedal && back.Button != null ? back : null;
        if (held == null || Car == null || MathF.Abs(Car.SpeedKmh) >= StandstillKmh)
        {
            if (held != null) held.Since = App.Clock.Time;
            return;
        }
        if (App.Clock.Time - held.Since < ReverseAssistSeconds) return;
        Tap(GearSwitch);
        held.Since = App.Clock.Time;
    }

    private void Hold(HeldInput held, bool down, Button? target)
    {
        if (!down || target == null || !ReferenceEquals(target, held.Button)) Let(held);
        if (!down || target == null || held.Button != null || !App.Ui.IsReachable(target) || !target.Interactable) return;
        held.Button = target;
        held.Since = App.Clock.Time;
        Invoke(target.OnPress);
    }

    private void Let(HeldInput held)
    {
        var button = held.Button;
        if (button == null) return;
        held.Button = null;
        Invoke(button.OnRelease);
    }

    private void Tap(Button? button)
    {
        if (button == null || !button.Interactable || !App.Ui.IsReachable(button)) return;
        Invoke(button.OnPress);
        Invoke(button.OnRelease);
        Invoke(button.OnClick);
    }

    private void Invoke(List<UiBinding> bindings)
    {
        for (int i = 0; i < bindings.Count; i++) bindings[i].Invoke(App.Errors);
    }

    private sealed class HeldInput
    {
        public Button? Button { get; set; }

        public double Since { get; set; }
    }
}
