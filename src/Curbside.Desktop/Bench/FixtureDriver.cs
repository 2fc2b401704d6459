using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Desktop.Bench;

/// <summary>Drives its node round a circle on the game clock, so the fixture has something moving.</summary>
public sealed class FixtureDriver : Component
{
    public Vector3 Centre { get; set; }

    public float Radius { get; set; } = 6f;

    /// <summary>Radians per second.</summary>
    public float Speed { get; set; } = 0.5f;

    protected override void OnFrame()
    {
        float a = (float)App.Clock.Time * Speed;
        Transform.LocalPosition = Centre + new Vector3(MathF.Sin(a) * Radius, 0f, MathF.Cos(a) * Radius);
        // Tangent to the circle: yaw 0 faces +z, yaw 90 faces +x.
        Transform.LocalEulerAngles = new Vector3(0f, a * 180f / MathF.PI + 90f, 0f);
    }
}
