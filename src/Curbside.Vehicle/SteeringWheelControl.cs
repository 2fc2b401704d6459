using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.UI;

namespace Curbside.Vehicle;

/// <summary>
/// The on-screen steering wheel: press it and drag round its centre to turn it, up to
/// <see cref="VehicleTuning.WheelLockDeg"/> either way (a turn and a quarter lock to lock); let go and it
/// springs back. Keys turn it at a steady rate (the player's key sensitivity times the game's own), the gamepad
/// stick sets it directly. Its node carries the
/// wheel's Button (press bound to In, release to Out); an optional child "Marker" shows the angle.
/// </summary>
public sealed class SteeringWheelControl : Component
{
    private int pointerId = -1;
    private float lastPointerAngle;

    /// <summary>Wheel rotation from centre, degrees, clockwise (right) positive.</summary>
    public float AngleDeg { get; private set; }

    public bool IsHeld => pointerId >= 0;

    /// <summary>Shown and not covered.</summary>
    public bool IsReachable => IsActiveAndEnabled && (Node.GetComponent<Button>() is not { } b || App.Ui.IsReachable(b));

    /// <summary>Steering in [-1, 1].</summary>
    public float Value => IsActiveAndEnabled ? AngleDeg / VehicleTuning.WheelLockDeg : 0f;

    /// <summary>Keys' steering this frame (-1, 0, +1) and the stick's; set by the controls each frame.</summary>
    internal float KeySteer { get; set; }

    internal float Stick { get; set; }

    /// <summary>The player's key sensitivity: keys turn the wheel this many times the game's own rate.</summary>
    internal float KeySensitivity { get; set; } = 1f;

    /// <summary>Bound to the wheel's press: takes the pointer that went down nearest the wheel.</summary>
    public void In()
    {
        var centre = Centre();
        float best = float.MaxValue;
        foreach (var p in App.Input.Pointers)
        {
            if (!p.IsDown) continue;
            float d = Vector2.Distance(ToReference(p.Position), centre);
            if (d < best) { best = d; pointerId = p.Id; }
        }
        if (pointerId >= 0) lastPointerAngle = PointerAngle(pointerId, centre);
    }

    public void Out() => pointerId = -1;

    protected override void OnFrame()
    {
        float dt = App.Clock.UnscaledDeltaTime;
        if (pointerId >= 0 && !Follow()) pointerId = -1;
        if (pointerId < 0)
        {
            if (Stick != 0f) AngleDeg = Stick * VehicleTuning.WheelLockDeg;
            else if (KeySteer != 0f) AngleDeg += KeySteer * VehicleTuning.KeyWheelDegPerSecond * KeySensitivity * dt;
            else AngleDeg = MoveTowards(AngleDeg, 0f, VehicleTuning.WheelReturnDegPerSecond * dt);
        }
        AngleDeg = Math.Clamp(AngleDeg, -VehicleTuning.WheelLockDeg, VehicleTuning.WheelLockDeg);
        PlaceMarker();
    }

    protected override void OnDisable()
    {
        pointerId = -1;
        AngleDeg = 0f;
    }

    /// <summary>Turns the wheel by how far the held pointer went round the centre; false once it is up.</summary>
    private bool Follow()
    {
        Pointer? p = null;
        foreach (var q in App.Input.Pointers)
            if (q.Id == pointerId) p = q;
        if (p == null || !p.IsDown) return false;
        float angle = PointerAngle(pointerId, Centre());
        float delta = angle - lastPointerAngle;
        if (delta > 180f) delta -= 360f;
        if (delta < -180f) delta += 360f;
        lastPointerAngle = angle;
        AngleDeg += delta;
        return true;
    }

    private float PointerAngle(int id, Vector2 centre)
    {
        foreach (var p in App.Input.Pointers)
        {
            if (p.Id != id) continue;
            var d = ToReference(p.Position) - centre;
            // Screen y is down, so atan2 grows clockwise: dragging clockwise turns right.
            return MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        }
        return lastPointerAngle;
    }

    private Vector2 Centre() =>
        Node.GetComponent<UiElement>() is { } e && App.Ui.TryGetRect(e, out var rect) ? rect.Center : Vector2.Zero;

    private Vector2 ToReference(Vector2 window) => App.Ui.ToReference(window);

    private void PlaceMarker()
    {
        var marker = Node.FindChild("Marker")?.GetComponent<UiElement>();
        var wheel = Node.GetComponent<UiElement>();
        if (marker == null || wheel == null) return;
        float r = wheel.Size.X * 0.38f;
        float a = AngleDeg * MathF.PI / 180f;
        marker.Offset = new Vector2(MathF.Sin(a) * r, -MathF.Cos(a) * r);
    }

    private static float MoveTowards(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
}
