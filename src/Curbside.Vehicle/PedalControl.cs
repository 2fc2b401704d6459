namespace Curbside.Vehicle;

/// <summary>
/// The gas or the brake pedal: full while held, or as far as the gamepad trigger is pressed. The trigger works
/// the pedal also while it is hidden and another shown pedal stands in for it (the reversing pedal in the gas
/// pedal's place), as the keys do; <see cref="VehicleControls"/> sets the analogue part to 0 when no pedal for it can be pressed.
/// </summary>
public sealed class PedalControl : HeldControl
{
    /// <summary>The analogue part, from a gamepad trigger, [0, 1].</summary>
    public float Analog { get; set; }

    public float Value => IsHeld ? 1f : Math.Clamp(Analog, 0f, 1f);
}
