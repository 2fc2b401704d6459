using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Vehicle;

/// <summary>
/// The tilt scheme. A phone would read its tilt; on the desktop the gamepad's left stick is the tilt (the
/// mouse is left free for the pedals), and the steering keys lean it at a steady rate and let it settle back.
/// The player's tilt sensitivity makes the bar lean faster or slower under both: keys lean it that many
/// times the rate (times their own key sensitivity), and a stick part-way leans it further or less, though
/// the stick pushed all the way is still full lock. An optional child "Marker" slides along the control to
/// show the lean.
/// </summary>
public sealed class TiltControl : Component
{
    /// <summary>Lean in [-1, 1], right positive.</summary>
    public float Tilt { get; private set; }

    public float Value => IsActiveAndEnabled ? Tilt : 0f;

    internal float KeySteer { get; set; }

    internal float Stick { get; set; }

    /// <summary>The player's key and tilt sensitivities (1 each is the game's own feel).</summary>
    internal float KeySensitivity { get; set; } = 1f;

    internal float Sensitivity { get; set; } = 1f;

    protected override void OnFrame()
    {
        float dt = App.Clock.UnscaledDeltaTime;
        float rate = VehicleTuning.KeyWheelDegPerSecond / VehicleTuning.WheelLockDeg * KeySensitivity * Sensitivity * dt;
        if (Stick != 0f) Tilt = StickLean(Stick, Sensitivity);
        else if (KeySteer != 0f) Tilt = Math.Clamp(Tilt + KeySteer * rate, -1f, 1f);
        else Tilt = Tilt > 0f ? MathF.Max(0f, Tilt - 2f * rate) : MathF.Min(0f, Tilt + 2f * rate);
        var marker = Node.FindChild("Marker")?.GetComponent<UiElement>();
        var bar = Node.GetComponent<UiElement>();
        if (marker != null && bar != null) marker.Offset = new Vector2(Tilt * (bar.Size.X - marker.Size.X) / 2f, 0f);
    }

    protected override void OnDisable() => Tilt = 0f;

    /// <summary>
    /// The lean a stick gives: its travel raised to 1 / <paramref name="sensitivity"/>, so at 2 half the travel
    /// leans the bar 0.71 of the way and at 0.5 only 0.25, while either end of the travel is full lock.
    /// </summary>
    public static float StickLean(float stick, float sensitivity)
    {
        if (float.IsNaN(stick)) return 0f;
        float travel = MathF.Min(MathF.Abs(stick), 1f);
        return MathF.Sign(stick) * (sensitivity == 1f ? travel : MathF.Pow(travel, 1f / sensitivity));
    }
}
