using System.Numerics;
using Curbside.Game.Levels.Files;
using Curbside.Game.Play;

namespace Curbside.Game.Autopilot;

/// <summary>
/// Where a stage counts the car as there. A judged bay (the zone, a parked-stop checkpoint) asks what the
/// judge asks, with a little to spare: the whole body inside the lines and the heading within the bay's
/// angle. A plain checkpoint only needs the car's centre well inside, where the inset trigger has certainly
/// been reached. The search aims its finishing shots at the bay's centre, each way round the bay allows.
/// </summary>
public sealed class BayGoal
{
    private const float Spare = 0.05f, StraighterDeg = 2f;
    private readonly LevelStage stage;
    private readonly ParkingRule rule;
    private readonly LevelArea inner;

    public BayGoal(LevelStage stage)
    {
        this.stage = stage;
        rule = ParkingRule.For(stage);
        var bay = stage.Bay;
        inner = bay with { Width = bay.Width - 2 * Spare, Length = bay.Length - 2 * Spare };
        float yaw = bay.Yaw * MathF.PI / 180f;
        var ways = new List<float>(2);
        if (!stage.IsJudged || stage.Heading != BayHeading.Reverse) ways.Add(yaw);
        if (!stage.IsJudged || stage.Heading != BayHeading.Forward) ways.Add(Arc.Wrap(yaw + MathF.PI));
        Headings = ways.ToArray();
    }

    public float X => stage.Bay.X;

    public float Z => stage.Bay.Z;

    /// <summary>The yaws (radians) the car may end on at the bay's centre.</summary>
    public float[] Headings { get; }

    public bool Reached(float x, float z, float yaw)
    {
        var bay = stage.Bay;
        if (!stage.IsJudged)
        {
            var d = new Vector2(x - bay.X, z - bay.Z);
            const float firmly = 0.1f;
            return MathF.Abs(Vector2.Dot(d, bay.Right)) <= (bay.Width - CarFootprint.Width) / 2 - firmly
                && MathF.Abs(Vector2.Dot(d, bay.Forward)) <= (bay.Length - CarFootprint.Length) / 2 - firmly;
        }
        if (!inner.Contains(new Vector2(x, z))) return false;
        if (rule.AngleError(yaw * 180f / MathF.PI, bay.Yaw) > stage.AngleDeg - StraighterDeg) return false;
        var car = new LevelArea(x, z, yaw * 180f / MathF.PI, CarFootprint.Width, CarFootprint.Length);
        foreach (var c in car.Corners())
            if (!inner.Contains(c)) return false;
        return true;
    }
}
