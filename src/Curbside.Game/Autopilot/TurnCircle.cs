namespace Curbside.Game.Autopilot;

/// <summary>
/// How tightly the real car turns at full lock and walking pace, as the physics drives it (tyre slip and the
/// steering rack included), not as the geometry of the wheels alone would say. The autopilot plans its arcs
/// on this circle, so a test drives the vehicle round it again and checks the figure still holds.
/// </summary>
public static class TurnCircle
{
    /// <summary>Radius of the circle the car's centre draws at full lock, 5 km/h, in metres.</summary>
    public const float MeasuredRadius = 5.06f;

    /// <summary>The planner turns a little wider than the car can, so the follower has lock left to correct with.</summary>
    public const float PlanningRadius = MeasuredRadius * 1.12f;

    /// <summary>The speed the radius was measured at, km/h.</summary>
    public const float MeasuredAtKmh = 5f;
}
