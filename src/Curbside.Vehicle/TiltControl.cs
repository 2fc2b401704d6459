using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Vehicle;

/// <summary>
/// The tilt scheme. A phone would read its tilt; on the desktop the gamepad's left stick is the tilt (the
/// mouse is left free for the pedals), and the steering keys lean it at a steady rate and let it settle back.
/// An optional child "Marker" slides along the control to show the lean.
/// </summary>
public sealed class TiltControl : Component
{
    /// <summary>Lean in [-1, 1], right positive.</summary>
    public float Tilt { get; private set; }

    public float Value => IsActiveAndEnabled ? Tilt : 0f;

    internal float KeySteer { get; set; }

    internal float Stick { get; set; }

    protected override void OnFrame()
    {
        float dt = App.Clock.UnscaledDeltaTime;
        float rate = VehicleTuning.KeyWheelDegPerSecond / VehicleTuning.WheelLockDeg * dt;
        if (Stick != 0f) Tilt = Stick;
        else if (KeySteer != 0f) Tilt = Math.Clamp(Tilt + KeySteer * rate, -1f, 1f);
        else Tilt = Tilt > 0f ? MathF.Max(0f, Tilt - 2f * rate) : MathF.Min(0f, Tilt + 2f * rate);
        var marker = Node.FindChild("Marker")?.GetComponent<UiElement>();
        var bar = Node.GetComponent<UiElement>();
        if (marker != null && bar != null) marker.Offset = new Vector2(Tilt * (bar.Size.X - marker.Size.X) / 2f, 0f);
    }

    protected override void OnDisable() => Tilt = 0f;
}
