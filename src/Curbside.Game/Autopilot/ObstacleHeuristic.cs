namespace Curbside.Game.Autopilot;

/// <summary>
/// The search's sense of distance round the obstacles: the shortest way for the car's centre from every half
/// metre of the lot to the bay, through cells wide enough for the car to pass, by Dijkstra on an 8-way grid.
/// It ignores the turning circle (the finishing shots and the arcs take care of that) but it knows a
/// wall from a gap, which keeps the search from nosing into dead ends.
/// </summary>
public sealed class ObstacleHeuristic
{
    public const float Cell = 0.5f;
    private readonly ObstacleMap map;
    private readonly int nx, nz;
    private readonly float[] cost;
    private readonly bool[] open;
    private readonly PriorityQueue<int, float> queue = new();

    public ObstacleHeuristic(ObstacleMap map)
    {
        this.map = map;
        nx = (int)MathF.Ceiling(map.Nx * ObstacleMap.Resolution / Cell);
        nz = (int)MathF.Ceiling(map.Nz * ObstacleMap.Resolution / Cell);
        cost = new float[nx * nz];
        open = new bool[nx * nz];
        // A cell the car's centre can pass through: half the car's width of room, less a little for the grid.
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
                open[j * nx + i] = map.Clearance(map.MinX + (i + 0.5f) * Cell, map.MinZ + (j + 0.5f) * Cell) >= Levels.Files.CarFootprint.Width / 2f - 0.2f;
    }

    /// <summary>Fills the distances to this goal point.</summary>
    public void Aim(float x, float z)
    {
        Array.Fill(cost, float.MaxValue);
        queue.Clear();
        int gi = Math.Clamp((int)((x - map.MinX) / Cell), 0, nx - 1), gj = Math.Clamp((int)((z - map.MinZ) / Cell), 0, nz - 1);
        int goal = gj * nx + gi;
        cost[goal] = 0f;
        queue.Enqueue(goal, 0f);
        while (queue.TryDequeue(out int k, out float c))
        {
            if (c > cost[k]) continue;
            int i = k % nx, j = k / nx;
            for (int dj = -1; dj <= 1; dj++)
                for (int di = -1; di <= 1; di++)
                {
                    if (di == 0 && dj == 0) continue;
                    int a = i + di, b = j + dj;
                    if (a < 0 || b < 0 || a >= nx || b >= nz) continue;
                    int n = b * nx + a;
                    if (!open[n]) continue;
                    float step = (di != 0 && dj != 0 ? 1.41421f : 1f) * Cell;
                    if (c + step >= cost[n]) continue;
                    cost[n] = c + step;
                    queue.Enqueue(n, c + step);
                }
        }
    }

    /// <summary>Metres round the obstacles to the goal, or the straight distance tripled where no way is known.</summary>
    public float From(float x, float z, float straight)
    {
        int i = (int)((x - map.MinX) / Cell), j = (int)((z - map.MinZ) / Cell);
        if (i < 0 || j < 0 || i >= nx || j >= nz) return straight * 3f;
        float c = cost[j * nx + i];
        return c == float.MaxValue ? straight * 3f : MathF.Max(straight, c);
    }
}
