using Curbside.Engine.Audio;
using Curbside.Engine.Core;

namespace Curbside.Vehicle;

/// <summary>
/// Put next to the engine loop's AudioSource (and the gas layer's): its pitch follows the car's speed, idling
/// at standstill and rising to <see cref="TopPitch"/> at the controller's top speed, gliding so it never jumps.
/// </summary>
public sealed class EngineSound : Component
{
    public const float IdlePitch = 1f;
    public const float TopPitch = 2.2f;

    /// <summary>How quickly the pitch catches up with the speed, in seconds.</summary>
    public const float GlideSeconds = 0.2f;

    /// <summary>
    /// Multiplies the pitch. The gas layer fires faster than the idle loop, so on the gas source about 0.75
    /// keeps the two engines' firing close together instead of beating against each other.
    /// </summary>
    public float PitchScale { get; set; } = 1f;

    /// <summary>The car heard; when unset, the nearest controller on this node or above it.</summary>
    public VehicleController? Vehicle { get; set; }

    /// <summary>The pitch for a speed: reversing revs like driving forward; beyond top speed it holds.</summary>
    public static float PitchFor(float speedKmh, float maxSpeedKmh)
    {
        if (!float.IsFinite(speedKmh) || maxSpeedKmh <= 0f) return IdlePitch;
        float x = Math.Clamp(Math.Abs(speedKmh) / maxSpeedKmh, 0f, 1f);
        // Quick to rise off idle, then easing, as an engine pulling through its first gear.
        return IdlePitch + (TopPitch - IdlePitch) * MathF.Sqrt(x);
    }

    protected override void OnFrame()
    {
        var source = Node.GetComponent<AudioSource>();
        Vehicle ??= FindVehicle();
        if (source == null || Vehicle == null) return;
        float target = PitchFor(Vehicle.SpeedKmh, Vehicle.MaxSpeedKmh) * PitchScale;
        float follow = 1f - MathF.Exp(-App.Clock.UnscaledDeltaTime / GlideSeconds);
        source.Pitch += (target - source.Pitch) * follow;
    }

    private VehicleController? FindVehicle()
    {
        for (var node = Node; node != null; node = node.Parent)
            if (node.GetComponent<VehicleController>() is { } found) return found;
        return null;
    }
}
