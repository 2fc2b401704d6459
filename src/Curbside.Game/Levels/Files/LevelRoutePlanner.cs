using System.Numerics;
using Curbside.Game.Play;
namespace Curbside.Game.Levels.Files;

/// <summary>
/// A coarse search for a contact-free drive: forward and reverse arcs at the car's tightest turn and straight
/// lines, over a grid of positions and headings, until the car is parked in the bay (where the stage asks for
/// it: the whole car inside the lines and turned within the bay's angle) or its centre is well inside it (a
/// checkpoint that only has to be reached), with the whole car clear of every solid object all the way. It proves a level can be finished without a touch, not that it is easy,
/// and gives a contact-free route to drive for benchmarks.
/// </summary>
public sealed class LevelRoutePlanner
{
    private static readonly float turnRadius = CarFootprint.TurnRadius;
    private const float Step = 0.5f;
    private const float Cell = 0.25f;
    private const int Headings = 72;
    // Room kept from every solid object: the contact sensor and the alarm triggers each reach 0.05 m past their car.
    private const float Margin = 0.15f;
    private const float GridRes = 0.1f;
    private readonly LevelDefinition level;
    private readonly bool[,] solid;
    private readonly float minX, minZ;
    private readonly int nx, nz;
    private readonly Vector2[] samples;

    public LevelRoutePlanner(LevelDefinition level)
    {
        this.level = level;
        var b = level.Bounds;
        minX = b.X - b.Width / 2;
        minZ = b.Z - b.Length / 2;
        nx = (int)MathF.Ceiling(b.Width / GridRes) + 1;
        nz = (int)MathF.Ceiling(b.Length / GridRes) + 1;
        solid = new bool[nx, nz];
        foreach (var o in level.Objects)
            if (o.IsSolid) Rasterise(o.Area with { Width = o.Area.Width + 2 * Margin, Length = o.Area.Length + 2 * Margin });
        samples = FootprintSamples();
    }

    /// <summary>Searches stage by stage from the start pose; returns the number of the first stage it cannot reach, or 0.</summary>
    public int FirstUnreachableStage(int budget = 400_000)
    {
        var pose = level.Start;
        for (int s = 0; s < level.Stages.Count; s++)
        {
            if (Reach(pose, level.Stages[s], budget) == null) return s + 1;
            if (level.Stages[s].Next is { } next) pose = next;
        }
        return 0;
    }

    /// <summary>A contact-free route from the start pose into the first stage's bay, pose by pose (about 0.5 m apart), or null.</summary>
    public IReadOnlyList<LevelPose>? RouteToFirstBay(int budget = 400_000) => Reach(level.Start, level.Stages[0], budget);

    /// <summary>A contact-free route from a pose to where the stage counts the car as arrived, pose by pose, or null.</summary>
    public IReadOnlyList<LevelPose>? RouteInto(LevelPose from, LevelStage stage, int budget = 400_000) => Reach(from, stage, budget);

    private List<LevelPose>? Reach(LevelPose from, LevelStage stage, int budget)
    {
        var bay = stage.Bay;
        var open = new PriorityQueue<(float X, float Z, float Yaw, float Cost, int Index), float>();
        var seen = new HashSet<(int, int, int)>();
        var nodes = new List<(LevelPose Pose, int Parent)> { (from, -1) };
        open.Enqueue((from.X, from.Z, from.Yaw, 0f, 0), 0f);
        var goal = new Vector2(bay.X, bay.Z);
        while (open.Count > 0 && budget-- > 0)
        {
            var s = open.Dequeue();
            if (!seen.Add(Key(s.X, s.Z, s.Yaw))) continue;
            if (stage.IsJudged ? Parked(stage, s.X, s.Z, s.Yaw) : InBay(bay, s.X, s.Z)) return Unwind(nodes, s.Index);
            foreach (float dir in new[] { 1f, -1f })
                foreach (float k in new[] { 0f, 1f / turnRadius, -1f / turnRadius })
                {
                    var (x, z, yaw) = Move(s.X, s.Z, s.Yaw, dir * Step, k);
                    if (seen.Contains(Key(x, z, yaw)) || Hits(x, z, yaw)) continue;
                    float cost = s.Cost + Step * (dir < 0 ? 1.3f : 1f) + (k != 0 ? 0.05f : 0f);
                    nodes.Add((new LevelPose(x, z, yaw), s.Index));
                    open.Enqueue((x, z, yaw, cost, nodes.Count - 1), cost + 1.2f * Vector2.Distance(goal, new Vector2(x, z)));
                }
        }
        return null;
    }

    private static List<LevelPose> Unwind(List<(LevelPose Pose, int Parent)> nodes, int index)
    {
        var route = new List<LevelPose>();
        for (int i = index; i >= 0; i = nodes[i].Parent) route.Add(nodes[i].Pose);
        route.Reverse();
        return route;
    }

    private static bool InBay(LevelArea bay, float x, float z)
    {
        var d = new Vector2(x, z) - new Vector2(bay.X, bay.Z);
        // Well inside the lines, so the zone's inset trigger has certainly been reached.
        const float firmly = 0.1f;
        return MathF.Abs(Vector2.Dot(d, bay.Right)) <= (bay.Width - CarFootprint.Width) / 2 - firmly
            && MathF.Abs(Vector2.Dot(d, bay.Forward)) <= (bay.Length - CarFootprint.Length) / 2 - firmly;
    }

    /// <summary>Parked with room to spare: every corner a little inside the lines, the heading a little within the angle.</summary>
    private static bool Parked(LevelStage stage, float x, float z, float yaw)
    {
        const float firmly = 0.05f, straighter = 2f;
        var bay = stage.Bay;
        var inner = bay with { Width = bay.Width - 2 * firmly, Length = bay.Length - 2 * firmly };
        var car = new LevelArea(x, z, yaw, CarFootprint.Width, CarFootprint.Length);
        return inner.Contains(new Vector2(x, z)) && ParkingRule.For(stage).AngleError(yaw, bay.Yaw) <= stage.AngleDeg - straighter
            && car.Corners().All(inner.Contains);
    }

    private static (float, float, float) Move(float x, float z, float yaw, float ds, float k)
    {
        float r = yaw * MathF.PI / 180f;
        if (k == 0f) return (x + MathF.Sin(r) * ds, z + MathF.Cos(r) * ds, yaw);
        float dr = ds * k;
        float nr = r + dr;
        float nx = x + (MathF.Cos(r) - MathF.Cos(nr)) / k;
        float nz = z + (MathF.Sin(nr) - MathF.Sin(r)) / k;
        return (nx, nz, nr * 180f / MathF.PI);
    }

    private static (int, int, int) Key(float x, float z, float yaw)
    {
        int h = (int)MathF.Round(((yaw % 360f) + 360f) % 360f / (360f / Headings)) % Headings;
        return ((int)MathF.Floor(x / Cell), (int)MathF.Floor(z / Cell), h);
    }

    private bool Hits(float x, float z, float yaw)
    {
        float r = yaw * MathF.PI / 180f;
        var right = new Vector2(MathF.Cos(r), -MathF.Sin(r));
        var fwd = new Vector2(MathF.Sin(r), MathF.Cos(r));
        var c = new Vector2(x, z);
        foreach (var s in samples)
        {
            var p = c + right * s.X + fwd * s.Y;
            int i = (int)((p.X - minX) / GridRes), j = (int)((p.Y - minZ) / GridRes);
            if (i < 0 || j < 0 || i >= nx || j >= nz || solid[i, j]) return true;
        }
        return false;
    }

    private static Vector2[] FootprintSamples()
    {
        var list = new List<Vector2>();
        float hw = CarFootprint.Width / 2, hl = CarFootprint.Length / 2;
        for (float u = -hw; u <= hw + 1e-3f; u += 0.09f)
            for (float v = -hl; v <= hl + 1e-3f; v += 0.09f)
                if (MathF.Abs(u) > hw - 0.1f || MathF.Abs(v) > hl - 0.1f) list.Add(new Vector2(u, v));
        return list.ToArray();
    }

    private void Rasterise(LevelArea area)
    {
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
                if (!solid[i, j] && area.Contains(new Vector2(minX + (i + 0.5f) * GridRes, minZ + (j + 0.5f) * GridRes))) solid[i, j] = true;
    }
}
