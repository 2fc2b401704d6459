namespace Curbside.Vehicle;

/// <summary>The gas or the brake pedal: full while held, or as far as the gamepad trigger is pressed.</summary>
public sealed class PedalControl : HeldControl
{
    /// <summary>The analogue part, from a gamepad trigger, [0, 1].</summary>
    public float Analog { get; set; }

    public float Value => IsHeld ? 1f : IsActiveAndEnabled ? Math.Clamp(Analog, 0f, 1f) : 0f;
}
