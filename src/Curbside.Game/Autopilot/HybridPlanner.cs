using Curbside.Game.Levels.Files;

namespace Curbside.Game.Autopilot;

/// <summary>
/// Plans a contact-free drive from any pose into a stage's bay: a hybrid A* over position and heading whose
/// moves are short forward and reverse arcs at the car's turning circle (and straights), with a cost that
/// counts reversing, each change of gear, each change of steering and driving close to things, and a
/// heuristic that goes round the obstacles and, near the bay, knows the turning circle (the shortest drive
/// with reverse, obstacles aside). Near the bay it tries a finishing shot every few nodes (the cheapest clear
/// one-way drive to the bay's centre, each way round) and stops at the first that is clear.
/// The search moves the rear axle, as a car with steered front wheels turns: its body then swings wide of the
/// arc, as the real one does, and every check of contact and of the bay is made on the body where it really is.
/// The result is the path of the car's centre sampled every 10 cm. One planner serves one level; its search's
/// working arrays are pages from a pool the process shares, given back as each search ends.
/// </summary>
public sealed class HybridPlanner
{
    public const float Sample = 0.1f;
    private const float CheckEvery = Sample;
    // Moves and cells of the search; a lane's tight corner can need shorter moves on a finer grid.
    private const float CoarseStep = 0.9f, CoarseCell = 0.3f, FineStep = 0.5f, FineCell = 0.2f;
    private const int FineBudget = 60_000;
    private const int Headings = 72;
    private const float ReverseCost = 1.3f, GearChangeCost = 3f, SteerChangeCost = 0.4f, TurningCost = 0.1f;
    private const float CloseRoom = 0.6f, CloseCost = 2f;
    private const float ShotRange = 14f;
    // How much the estimate to the bay outweighs the cost so far. The costs of reversing, gear changes and
    // driving close to things are not in the estimate, so a bay among parked cars would have the search
    // try every way round it first; weighted this far, it presses on towards the bay.
    private const float Greed = 2f;
    private const int ShotEvery = 4, MaxShotTries = 8, WideBudget = 10_000;
    private static readonly float[] steps = [-1f, -0.5f, 0f, 0.5f, 1f];
    // From the car's centre back to its rear axle.
    private const float Rear = Curbside.Vehicle.VehicleTuning.Wheelbase / 2f;
    // From the rear axle to the body's far corners.
    private static readonly float bodyReach = MathF.Sqrt(Sq(Rear + CarFootprint.Length / 2f) + Sq(CarFootprint.Width / 2f));

    private readonly ObstacleMap narrow, wide;
    private readonly ObstacleHeuristic narrowWay, wideWay;
    private ObstacleMap map;
    private ObstacleHeuristic heuristic;
    private readonly float radius;
    private readonly Grid coarse;
    private Grid? fine;
    private Grid grid;
    private readonly OpenQueue open = new();
    private readonly ReedsShepp.Word[] words = new ReedsShepp.Word[ReedsShepp.MaxWords];
    private readonly float[] shotCost = new float[ReedsShepp.MaxWords];
    private float bestShot;
    private CancellationToken cancel;
    private readonly Pages<Node> nodes = new();
    private int count;
    private bool startsTouching;

    // Refined: the estimate to the bay already counts the turning circle (worked out once the node comes up).
    private record struct Node(float X, float Z, float Yaw, float Cost, int Parent, sbyte Direction, float Curvature, bool Refined = false);

    public HybridPlanner(LevelDefinition level, float radius = TurnCircle.PlanningRadius)
    {
        narrow = map = new ObstacleMap(level);
        narrowWay = heuristic = new ObstacleHeuristic(map);
        wide = new ObstacleMap(level, ObstacleMap.WideMargin);
        wideWay = new ObstacleHeuristic(wide);
        // The same lock turns the rear axle on a tighter circle than the centre.
        this.radius = MathF.Sqrt(radius * radius - Rear * Rear);
        grid = coarse = new Grid(map, CoarseStep, CoarseCell);
    }

    /// <summary>The map with the least room a plan may keep: what contact is measured against.</summary>
    public ObstacleMap Map => narrow;

    /// <summary>Nodes expanded by the last plan.</summary>
    public int Expanded { get; private set; }

    /// <summary>
    /// Plans from a pose (metres, yaw in degrees) into the stage; the samples go into <paramref name="into"/>
    /// (cleared first). False, with nothing in it, when no way was found within <paramref name="budget"/> expansions
    /// or the plan was cancelled.
    /// </summary>
    public bool Plan(LevelPose from, LevelStage stage, List<PathPoint> into, int budget = 120_000, CancellationToken cancel = default)
    {
        this.cancel = cancel;
        // A wide berth first, so the car has room to wander off the line; the close shave only where nothing else
        // goes. The wide try gets a short budget of its own: where only the close shave fits, it would find nothing.
        if (!wide.Hits(from.X, from.Z, Arc.Wrap(from.Yaw * MathF.PI / 180f)))
        {
            map = wide;
            heuristic = wideWay;
            if (Search(from, stage, into, Math.Min(WideBudget, budget / 3))) return true;
            if (cancel.IsCancellationRequested) return false;
        }
        map = narrow;
        heuristic = narrowWay;
        if (Search(from, stage, into, budget)) return true;
        if (cancel.IsCancellationRequested) return false;
        // Last, on a budget of its own: its cells are made the first time a level needs them.
        grid = fine ??= new Grid(map, FineStep, FineCell);
        bool found = Search(from, stage, into, Math.Min(FineBudget, budget));
        grid = coarse;
        return found;
    }

    private bool Search(LevelPose from, LevelStage stage, List<PathPoint> into, int budget)
    {
        try
        {
            return Searched(from, stage, into, budget);
        }
        finally
        {
            // The working pages go back to the pool the moment a search ends, found or not.
            open.Clear();
            nodes.Release();
            grid.Cost.Release();
            count = 0;
        }
    }

    private bool Searched(LevelPose from, LevelStage stage, List<PathPoint> into, int budget)
    {
        into.Clear();
        var goal = new BayGoal(stage);
        heuristic.Aim(goal.X, goal.Z);
        float yaw0 = Arc.Wrap(from.Yaw * MathF.PI / 180f);
        Add(new Node(from.X - MathF.Sin(yaw0) * Rear, from.Z - MathF.Cos(yaw0) * Rear, yaw0, 0f, -1, 0, 0f), goal);
        // A car pressed against a kerb stands inside the margin: its first moves only need to end clear.
        startsTouching = map.Hits(from.X, from.Z, yaw0);
        for (Expanded = 0; Expanded < budget && open.TryDequeue(out int n, out float key); Expanded++)
        {
            if ((Expanded & 255) == 0 && cancel.IsCancellationRequested) break;
            var node = nodes[n];
            if (node.Cost > grid.Cost.Read(CellOf(node)) + 1e-4f) continue;
            if (Refine(n, goal, key)) { Expanded--; continue; }
            if (goal.Reached(CentreX(node.X, node.Yaw), CentreZ(node.Z, node.Yaw), node.Yaw)) { Unwind(n, into); return true; }
            if (Expanded % ShotEvery == 0 && TryShot(n, goal, out var shot, out float yawEnd))
            {
                Unwind(n, into);
                AppendShot(into, node, shot, yawEnd, goal);
                return true;
            }
            Expand(n, goal);
        }
        into.Clear();
        return false;
    }

    private void Expand(int parent, BayGoal goal)
    {
        var p = nodes[parent];
        for (int d = -1; d <= 1; d += 2)
            foreach (float s in steps)
            {
                float k = s / radius;
                float close = 0f;
                float step = grid.Step;
                bool free = parent == 0 && startsTouching ? !Hits(Arc.Move(p.X, p.Z, p.Yaw, d * step, k)) : Clear(p.X, p.Z, p.Yaw, d, k, step, out close);
                if (!free) continue;
                var (x, z, yaw) = Arc.Move(p.X, p.Z, p.Yaw, d * step, k);
                float cost = p.Cost + step * (d < 0 ? ReverseCost : 1f) + step * TurningCost * MathF.Abs(s) + close;
                if (p.Direction != 0 && p.Direction != d) cost += GearChangeCost;
                if (p.Direction != 0) cost += SteerChangeCost * MathF.Abs(k - p.Curvature) * radius;
                Add(new Node(x, z, Arc.Wrap(yaw), cost, parent, (sbyte)d, k), goal);
            }
    }

    /// <summary>Whether the arc is free of contact; <paramref name="close"/> is the extra cost of the room it leaves.</summary>
    private bool Clear(float x, float z, float yaw, int d, float k, float length, out float close)
    {
        close = 0f;
        int n = (int)MathF.Ceiling(length / CheckEvery);
        // Metres a point of the body moves per metre of the rear axle's arc: room to spare vouches for that much less.
        float sweep = 1f + bodyReach * MathF.Abs(k);
        float clearTo = 0f;
        for (int i = 1; i <= n; i++)
        {
            float along = length * i / n;
            if (along <= clearTo && i < n) continue;
            var (px, pz, pyaw) = Arc.Move(x, z, yaw, d * along, k);
            if (along > clearTo)
            {
                if (Hits((px, pz, pyaw), out float spare)) return false;
                clearTo = along + spare / sweep;
            }
            if (i == n)
            {
                float room = map.BodyClearance(CentreX(px, pyaw), CentreZ(pz, pyaw), pyaw);
                if (room < CloseRoom) close = (CloseRoom - room) * CloseCost * length;
            }
        }
        return true;
    }

    private void Add(Node node, BayGoal goal)
    {
        int cell = CellOf(node);
        if (grid.Cost.Read(cell) <= node.Cost) return;
        grid.Cost[cell] = node.Cost;
        nodes[count] = node;
        open.Enqueue(count, node.Cost + Greed * Around(node, goal, out _));
        count++;
    }

    private float Around(in Node node, BayGoal goal, out float straight)
    {
        straight = MathF.Sqrt((node.X - goal.X) * (node.X - goal.X) + (node.Z - goal.Z) * (node.Z - goal.Z));
        return heuristic.From(node.X, node.Z, straight);
    }

    /// <summary>
    /// The turning circle's estimate is dear to work out and most nodes queued are never taken, so a node is
    /// queued on the cheap estimate and refined when it comes up: put back when the turn makes it dearer.
    /// </summary>
    private bool Refine(int n, BayGoal goal, float key)
    {
        ref var node = ref nodes[n];
        if (node.Refined) return false;
        node.Refined = true;
        float around = Around(node, goal, out float straight);
        float refined = node.Cost + Greed * MathF.Max(around, Turning(node, goal, straight));
        if (refined <= key + 1e-4f) return false;
        open.Enqueue(n, refined);
        return true;
    }

    /// <summary>Near the bay, the shortest drive onto one of the bay's headings at the turning circle, obstacles aside.</summary>
    private float Turning(in Node node, BayGoal goal, float straight)
    {
        if (straight > ShotRange) return straight;
        float least = float.MaxValue;
        foreach (float yaw in goal.Headings)
            least = MathF.Min(least, ReedsShepp.ShortestMetres(node.X, node.Z, node.Yaw, RearX(goal.X, yaw), RearZ(goal.Z, yaw), yaw, radius));
        return MathF.Max(straight, least);
    }

    private int CellOf(in Node n)
    {
        int i = Math.Clamp((int)((n.X - map.MinX) / grid.Cell), 0, grid.CellsX - 1), j = Math.Clamp((int)((n.Z - map.MinZ) / grid.Cell), 0, grid.CellsZ - 1);
        float turn = n.Yaw < 0 ? n.Yaw + MathF.Tau : n.Yaw;
        int h = (int)MathF.Round(turn / MathF.Tau * Headings) % Headings;
        return (j * grid.CellsX + i) * Headings + h;
    }

    /// <summary>The cheapest clear finishing shot from a node to one of the bay's headings, gear changes allowed.</summary>
    private bool TryShot(int n, BayGoal goal, out ReedsShepp.Word shot, out float yawEnd)
    {
        var p = nodes[n];
        shot = default;
        yawEnd = 0f;
        float dx = p.X - goal.X, dz = p.Z - goal.Z;
        if (dx * dx + dz * dz > ShotRange * ShotRange) return false;
        bool found = false;
        foreach (float yaw in goal.Headings)
        {
            int count = ReedsShepp.Between(p.X, p.Z, p.Yaw, RearX(goal.X, yaw), RearZ(goal.Z, yaw), yaw, radius, words);
            for (int i = 0; i < count; i++) shotCost[i] = ShotCost(words[i], p.Direction);
            // Cheapest first: the first clear one is the one to take.
            for (int tries = 0; tries < MaxShotTries; tries++)
            {
                int pick = -1;
                for (int i = 0; i < count; i++)
                    if (shotCost[i] < float.MaxValue && (pick < 0 || shotCost[i] < shotCost[pick])) pick = i;
                if (pick < 0 || (found && shotCost[pick] >= bestShot)) break;
                float cost = shotCost[pick];
                shotCost[pick] = float.MaxValue;
                if (!ShotClear(p, words[pick])) continue;
                shot = words[pick];
                bestShot = cost;
                yawEnd = yaw;
                found = true;
                break;
            }
        }
        return found;
    }

    /// <summary>
    /// A shot's cost as the search counts driving, or none when it changes gear: a gear change so close to the
    /// bay leaves a short run the follower cannot settle on, so the search reaches the cusps itself, a step apart.
    /// </summary>
    private float ShotCost(in ReedsShepp.Word word, int direction)
    {
        if (word.Cusps > 0) return float.MaxValue;
        float cost = 0f;
        for (int i = 0; i < word.Count; i++)
        {
            float metres = word.Pieces[i].Length * radius;
            if (MathF.Abs(metres) < 1e-3f) continue;
            cost += MathF.Abs(metres) * (metres < 0 ? ReverseCost : 1f);
            if (direction != 0 && Math.Sign(metres) != direction) cost += GearChangeCost;
            direction = Math.Sign(metres);
        }
        return cost;
    }

    private bool ShotClear(in Node p, in ReedsShepp.Word word)
    {
        float x = p.X, z = p.Z, yaw = p.Yaw;
        for (int i = 0; i < word.Count; i++)
        {
            float metres = word.Pieces[i].Length * radius, k = ReedsShepp.Curvature(word.Pieces[i], radius);
            if (MathF.Abs(metres) > 1e-4f && !Clear(x, z, yaw, Math.Sign(metres), k, MathF.Abs(metres), out _)) return false;
            (x, z, yaw) = Arc.Move(x, z, yaw, metres, k);
        }
        return true;
    }

    private void Unwind(int n, List<PathPoint> into)
    {
        int first = into.Count;
        for (int i = n; i >= 0; i = nodes[i].Parent)
        {
            var node = nodes[i];
            if (node.Parent < 0) { into.Add(CentreOf(node.X, node.Z, node.Yaw, 0, 0f)); break; }
            // Samples of the arc that led here, from its end back to its start.
            var from = nodes[node.Parent];
            int samples = (int)MathF.Round(grid.Step / Sample);
            for (int s = samples; s >= 1; s--)
            {
                var (x, z, yaw) = Arc.Move(from.X, from.Z, from.Yaw, node.Direction * grid.Step * s / samples, node.Curvature);
                into.Add(CentreOf(x, z, Arc.Wrap(yaw), node.Direction, node.Curvature));
            }
        }
        into.Reverse(first, into.Count - first);
        // The start takes the first move's direction, so every sample says which way it is driven.
        if (into.Count > first + 1) into[first] = into[first] with { Direction = into[first + 1].Direction, Curvature = into[first + 1].Curvature };
    }

    private void AppendShot(List<PathPoint> into, Node from, in ReedsShepp.Word word, float yawEnd, BayGoal goal)
    {
        float x = from.X, z = from.Z, yaw = from.Yaw;
        sbyte d = 1;
        bool first = true;
        for (int i = 0; i < word.Count; i++)
        {
            float metres = word.Pieces[i].Length * radius, k = ReedsShepp.Curvature(word.Pieces[i], radius);
            if (MathF.Abs(metres) < 1e-3f) continue;
            d = (sbyte)Math.Sign(metres);
            // A shot straight from the start: the start sample drives the way the shot sets off.
            if (first && into.Count == 1) into[0] = into[0] with { Direction = d, Curvature = k };
            first = false;
            int samples = (int)MathF.Ceiling(MathF.Abs(metres) / Sample);
            for (int s = 1; s <= samples; s++)
            {
                var (px, pz, pyaw) = Arc.Move(x, z, yaw, metres * s / samples, k);
                into.Add(CentreOf(px, pz, Arc.Wrap(pyaw), d, k));
            }
            (x, z, yaw) = Arc.Move(x, z, yaw, metres, k);
        }
        into.Add(new PathPoint(goal.X, goal.Z, yawEnd, d, 0f));
    }

    // The search's innermost test: one sine and cosine for the body's place.
    private bool Hits((float X, float Z, float Yaw) rear) => Hits(rear, out _);

    private bool Hits((float X, float Z, float Yaw) rear, out float spare)
    {
        var (sin, cos) = MathF.SinCos(rear.Yaw);
        return map.Hits(rear.X + sin * Rear, rear.Z + cos * Rear, rear.Yaw, out spare);
    }

    private static PathPoint CentreOf(float x, float z, float yaw, sbyte direction, float curvature) =>
        new(CentreX(x, yaw), CentreZ(z, yaw), yaw, direction, curvature);

    private static float Sq(float v) => v * v;

    private static float CentreX(float rearX, float yaw) => rearX + MathF.Sin(yaw) * Rear;

    private static float CentreZ(float rearZ, float yaw) => rearZ + MathF.Cos(yaw) * Rear;

    private static float RearX(float centreX, float yaw) => centreX - MathF.Sin(yaw) * Rear;

    private static float RearZ(float centreZ, float yaw) => centreZ - MathF.Cos(yaw) * Rear;

    /// <summary>A search's move length and its cells of position and heading, each with the cheapest cost seen in this search.</summary>
    private sealed class Grid(ObstacleMap map, float step, float cell)
    {
        public float Step { get; } = step;

        public float Cell { get; } = cell;

        public int CellsX { get; } = (int)MathF.Ceiling(map.Nx * ObstacleMap.Resolution / cell) + 1;

        public int CellsZ { get; } = (int)MathF.Ceiling(map.Nz * ObstacleMap.Resolution / cell) + 1;

        /// <summary>The cheapest cost reached in each cell this search; a cell not reached reads as none.</summary>
        public Pages<float> Cost { get; } = new(float.MaxValue);
    }
}
