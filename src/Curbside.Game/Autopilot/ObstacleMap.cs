using System.Numerics;
using Curbside.Game.Levels.Files;

namespace Curbside.Game.Autopilot;

/// <summary>
/// A level's solid objects and the lot's edge as the room from every point of a 10 cm grid to the nearest of
/// them, each object grown by <see cref="Margin"/> so the contact sensor, which reaches past the body, stays
/// clear. The room is the true distance to the objects' rectangles at the grid's points, and is read between
/// them by interpolation: a point half a cell from a grid point is not credited with that point's room, which
/// would give away centimetres the margin is there to keep. The car's footprint is tested against it: by the
/// circles along its middle at once where they settle it, else point by point round its edge.
/// </summary>
public sealed class ObstacleMap
{
    public const float Resolution = 0.1f;

    /// <summary>Room kept from every solid object: the contact trigger reaches 2 cm past the body, the rest is for the follower.</summary>
    public const float Margin = 0.14f;

    /// <summary>Room kept where there is room to keep: a wider berth leaves the follower more slack to drift in.</summary>
    public const float WideMargin = 0.3f;

    /// <summary>Room is measured out to this far, metres; beyond, every point reads as this far.</summary>
    public const float Reach = 4f;

    private const float EdgeSpacing = 0.08f;

    // Three points along the body's middle, a third of its length apart: the circle of radius inner round
    // each lies inside the body, and each third of the body lies inside the circle of radius outer round its point.
    private const float HalfWidth = CarFootprint.Width / 2f, Third = CarFootprint.Length / 3f;
    private const float Inner = Third / 2f < HalfWidth ? Third / 2f : HalfWidth;
    private static readonly float outer = MathF.Sqrt(HalfWidth * HalfWidth + Third * Third / 4f);

    // A row of the grid at a time: a row is a small array, where the whole grid would be a large object.
    private readonly float[][] room;
    private readonly Vector2[] edge = EdgeSamples();
    private readonly float halfDiagonal = MathF.Sqrt(CarFootprint.Width * CarFootprint.Width + CarFootprint.Length * CarFootprint.Length) / 2f;

    public ObstacleMap(LevelDefinition level, float margin = Margin)
    {
        ArgumentNullException.ThrowIfNull(level);
        var b = level.Bounds;
        MinX = b.X - b.Width / 2;
        MinZ = b.Z - b.Length / 2;
        Nx = (int)MathF.Ceiling(b.Width / Resolution) + 1;
        Nz = (int)MathF.Ceiling(b.Length / Resolution) + 1;
        room = new float[Nz][];
        float maxX = MinX + b.Width, maxZ = MinZ + b.Length;
        for (int j = 0; j < Nz; j++)
        {
            var row = room[j] = new float[Nx];
            for (int i = 0; i < Nx; i++)
            {
                float x = MinX + i * Resolution, z = MinZ + j * Resolution;
                row[i] = MathF.Min(Reach, MathF.Min(MathF.Min(x - MinX, maxX - x), MathF.Min(z - MinZ, maxZ - z)));
            }
        }
        foreach (var o in level.Objects)
            if (o.IsSolid) Stamp(o.Area, margin);
    }

    public float MinX { get; }

    public float MinZ { get; }

    public int Nx { get; }

    public int Nz { get; }

    /// <summary>Metres from a point to the nearest grown obstacle or the lot's edge (at most <see cref="Reach"/>); 0 inside one.</summary>
    public float Clearance(float x, float z) => MathF.Max(0f, Room(x, z));

    /// <summary>Whether the car's body at this pose (yaw in radians) overlaps a grown obstacle or leaves the lot.</summary>
    public bool Hits(float x, float z, float yaw) => Hits(x, z, yaw, out _);

    /// <summary>
    /// As <see cref="Hits(float, float, float)"/>; when clear, <paramref name="spare"/> is room the body surely has
    /// all round (0 when only its edge could tell), so the body may move that far and still be clear.
    /// </summary>
    public bool Hits(float x, float z, float yaw, out float spare)
    {
        var (s, c) = MathF.SinCos(yaw);
        spare = float.MaxValue;
        for (int k = -1; k <= 1; k++)
        {
            float r = Room(x + s * k * Third, z + c * k * Third);
            // Something nearer a point on the body's middle than the body's own edge is under the body.
            if (r < Inner) { spare = 0f; return true; }
            spare = MathF.Min(spare, r - outer);
        }
        if (spare > 0f) return false;
        spare = 0f;
        return EdgeHits(x, z, s, c);
    }

    public bool Hits((float X, float Z, float Yaw) pose) => Hits(pose.X, pose.Z, pose.Yaw);

    /// <summary>
    /// The least room round the car's body at this pose, in metres, from its edge points: below 0 where the body
    /// is inside the margin (down to minus the margin where it touches the object itself).
    /// </summary>
    public float BodyClearance(float x, float z, float yaw)
    {
        float centre = Clearance(x, z) - halfDiagonal;
        if (centre > 1f) return centre;
        var (s, c) = MathF.SinCos(yaw);
        float least = float.MaxValue;
        foreach (var p in edge) least = MathF.Min(least, Room(x + c * p.X + s * p.Y, z - s * p.X + c * p.Y));
        return least;
    }

    private bool EdgeHits(float x, float z, float s, float c)
    {
        // The points run round the edge in order, so a point with room r vouches for the next r / spacing points.
        for (int n = 0; n < edge.Length;)
        {
            var p = edge[n];
            // Local (across, along) to world: right = (cos, -sin), forward = (sin, cos).
            float r = Room(x + c * p.X + s * p.Y, z - s * p.X + c * p.Y);
            if (r <= 0f) return true;
            n += Math.Max(1, (int)((r - 0.02f) / EdgeSpacing));
        }
        return false;
    }

    /// <summary>The room at a point, read between the four grid points round it; below 0 inside a grown obstacle.</summary>
    private float Room(float x, float z)
    {
        float u = (x - MinX) / Resolution, v = (z - MinZ) / Resolution;
        if (!(u >= 0f && v >= 0f && u < Nx - 1 && v < Nz - 1)) return -1f;
        int i = (int)u, j = (int)v;
        float fu = u - i, fv = v - j;
        float[] near = room[j], far = room[j + 1];
        float low = near[i] + (near[i + 1] - near[i]) * fu;
        float high = far[i] + (far[i + 1] - far[i]) * fu;
        return low + (high - low) * fv;
    }

    /// <summary>Takes in one object: each grid point within reach keeps the least of its room and its distance to the grown rectangle.</summary>
    private void Stamp(LevelArea area, float margin)
    {
        var right = area.Right;
        var forward = area.Forward;
        float hw = area.Width / 2f, hl = area.Length / 2f;
        float reachX = MathF.Abs(right.X) * hw + MathF.Abs(forward.X) * hl + margin + Reach;
        float reachZ = MathF.Abs(right.Y) * hw + MathF.Abs(forward.Y) * hl + margin + Reach;
        int i0 = Math.Max(0, (int)((area.X - reachX - MinX) / Resolution)), i1 = Math.Min(Nx - 1, (int)((area.X + reachX - MinX) / Resolution) + 1);
        int j0 = Math.Max(0, (int)((area.Z - reachZ - MinZ) / Resolution)), j1 = Math.Min(Nz - 1, (int)((area.Z + reachZ - MinZ) / Resolution) + 1);
        for (int j = j0; j <= j1; j++)
        {
            var row = room[j];
            for (int i = i0; i <= i1; i++)
            {
                var d = new Vector2(MinX + i * Resolution - area.X, MinZ + j * Resolution - area.Z);
                float across = MathF.Abs(Vector2.Dot(d, right)) - hw, along = MathF.Abs(Vector2.Dot(d, forward)) - hl;
                // Signed distance to the rectangle: outside, to its nearest point; inside, minus the depth.
                float outside = MathF.Sqrt(Sq(MathF.Max(across, 0f)) + Sq(MathF.Max(along, 0f)));
                float distance = outside + MathF.Min(MathF.Max(across, along), 0f) - margin;
                if (distance < row[i]) row[i] = distance;
            }
        }
    }

    private static float Sq(float v) => v * v;

    /// <summary>Points on the body's outline, in order round it, at most <see cref="EdgeSpacing"/> apart.</summary>
    private static Vector2[] EdgeSamples()
    {
        float hw = CarFootprint.Width / 2, hl = CarFootprint.Length / 2;
        Vector2[] corners = [new(-hw, -hl), new(hw, -hl), new(hw, hl), new(-hw, hl)];
        var list = new List<Vector2>();
        for (int side = 0; side < 4; side++)
        {
            var a = corners[side];
            var b = corners[(side + 1) % 4];
            int n = (int)MathF.Ceiling(Vector2.Distance(a, b) / EdgeSpacing);
            for (int i = 0; i < n; i++) list.Add(Vector2.Lerp(a, b, (float)i / n));
        }
        return list.ToArray();
    }
}
