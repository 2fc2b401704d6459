/*
 * Tests a fully read level against its own geometry and throws a LevelFileException at the first
 * rule broken, so a return without one means that all of them passed. Objects come first, then the
 * start pose, then each stage's bay followed by the pose the car continues from. The helpers only
 * read the level and share no state, and each error carries the line of the item that failed.
 */
using System.Globalization;
using System.Numerics;

namespace Curbside.Game.Levels.Files;

/// <summary>
/// The rules that make a parsed level playable: everything inside the lot, no start pose on top of an
/// object, and every bay big enough for the car and clear of obstacles.
/// </summary>
public static class LevelChecks
{
    /// <summary>Room kept between a start pose and the nearest object, in metres.</summary>
    public const float StartClearance = 0.15f;

    public static void Check(LevelDefinition level)
    {
        // Only the centre point is tested, so a wall or a curb may reach past the edge of the lot.
        foreach (var obj in level.Objects)
            if (!level.Bounds.Contains(new Vector2(obj.Area.X, obj.Area.Z)))
                throw Fail(level, obj.Line, obj.Kind.ToString().ToLowerInvariant(), $"stands outside the bounds at ({F(obj.Area.X)}, {F(obj.Area.Z)})");
        CheckPose(level, level.Start, 0, "start");
        foreach (var stage in level.Stages)
        {
            string field = stage.IsCheckpoint ? "checkpoint" : "zone";
            CheckBay(level, stage, field);
            if (stage.Next is { } next) CheckPose(level, next, stage.Line, "next");
        }
    }

    /// <summary>
    /// The pose is tested against every stage's bay, including the checkpoint it belongs to, so a
    /// next pose must lie clear of the bay just reached.
    /// </summary>
    private static void CheckPose(LevelDefinition level, LevelPose pose, int line, string field)
    {
        var car = CarFootprint.At(pose);
        if (!AllInside(level.Bounds, car)) throw Fail(level, line, field, $"the car at ({F(pose.X)}, {F(pose.Z)}) does not fit inside the bounds");
        foreach (var obj in level.Objects)
            if (obj.IsSolid && car.Overlaps(obj.Area, -StartClearance))
                throw Fail(level, line, field, $"the car at ({F(pose.X)}, {F(pose.Z)}) overlaps the {obj.Kind.ToString().ToLowerInvariant()} of line {obj.Line}");
        foreach (var stage in level.Stages)
            if (car.Overlaps(stage.Bay))
                throw Fail(level, line, field, $"the car at ({F(pose.X)}, {F(pose.Z)}) overlaps the {(stage.IsCheckpoint ? "checkpoint" : "zone")} of line {stage.Line}");
    }

    private static void CheckBay(LevelDefinition level, LevelStage stage, string field)
    {
        var bay = stage.Bay;
        if (!AllInside(level.Bounds, bay)) throw Fail(level, stage.Line, field, "lies outside the bounds");
        // The clearance counts on both sides, hence twice: a clearance of c demands a bay 2c wider
        // and 2c longer than the car.
        float needW = CarFootprint.Width + 2 * CarFootprint.MinimumBayClearance;
        float needL = CarFootprint.Length + 2 * CarFootprint.MinimumBayClearance;
        if (bay.Width < needW || bay.Length < needL)
            throw Fail(level, stage.Line, field, $"{F(bay.Width)} x {F(bay.Length)} m is too small for the car (at least {F(needW)} x {F(needL)})");
        // Paint and arrows are not solid, so they may lie inside a bay.
        foreach (var obj in level.Objects)
            if (obj.IsSolid && bay.Overlaps(obj.Area))
                throw Fail(level, stage.Line, field, $"overlaps the {obj.Kind.ToString().ToLowerInvariant()} of line {obj.Line}");
    }

    private static bool AllInside(LevelArea bounds, LevelArea area) => area.Corners().All(bounds.Contains);

    private static LevelFileException Fail(LevelDefinition level, int line, string field, string reason) =>
        new(level.FileName, line, field, reason);

    /// <summary>
    /// Rounds to two decimals at most, whatever the machine's culture: 2.456 gives 2.46 and 3 gives
    /// 3.
    /// </summary>
    private static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
