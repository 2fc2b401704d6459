using System.Numerics;
using Curbside.Game.Levels.Files;

namespace Curbside.Game.Autopilot;

/// <summary>
/// A level's solid objects and the lot's edge on a 10 cm grid, with every cell's distance to the nearest solid
/// cell. The car's footprint is tested against it: far from everything at once, else point by point round its
/// edge. Objects are grown by <see cref="Margin"/> so the contact sensor, which reaches past the body, stays clear.
/// </summary>
public sealed class ObstacleMap
{
    public const float Resolution = 0.1f;

    /// <summary>Room kept from every solid object: the contact trigger reaches 6 cm past the body, the rest is for the follower.</summary>
    public const float Margin = 0.14f;

    private readonly bool[] solid;
    private readonly float[] clearance;
    private readonly Vector2[] edge;
    private readonly float halfDiagonal;

    /// <summary>Room kept where there is room to keep: a wider berth leaves the follower more slack to drift in.</summary>
    public const float WideMargin = 0.3f;

    public ObstacleMap(LevelDefinition level, float margin = Margin)
    {
        var b = level.Bounds;
        MinX = b.X - b.Width / 2;
        MinZ = b.Z - b.Length / 2;
        Nx = (int)MathF.Ceiling(b.Width / Resolution) + 1;
        Nz = (int)MathF.Ceiling(b.Length / Resolution) + 1;
        solid = new bool[Nx * Nz];
        foreach (var o in level.Objects)
            if (o.IsSolid) Rasterise(o.Area with { Width = o.Area.Width + 2 * margin, Length = o.Area.Length + 2 * margin });
        clearance = DistanceField();
        edge = EdgeSamples();
        halfDiagonal = MathF.Sqrt(CarFootprint.Width * CarFootprint.Width + CarFootprint.Length * CarFootprint.Length) / 2f;
    }

    public float MinX { get; }

    public float MinZ { get; }

    public int Nx { get; }

    public int Nz { get; }

    /// <summary>Metres from a point to the nearest grown obstacle or the lot's edge; 0 inside one.</summary>
    public float Clearance(float x, float z)
    {
        int i = (int)((x - MinX) / Resolution), j = (int)((z - MinZ) / Resolution);
        if (i < 0 || j < 0 || i >= Nx || j >= Nz) return 0f;
        return clearance[j * Nx + i];
    }

    /// <summary>Whether the car's body at this pose (yaw in radians) overlaps a grown obstacle or leaves the lot.</summary>
    public bool Hits(float x, float z, float yaw)
    {
        if (Clearance(x, z) > halfDiagonal + Resolution) return false;
        float s = MathF.Sin(yaw), c = MathF.Cos(yaw);
        // The points run round the edge in order, so a point with room r vouches for the next r / spacing points.
        for (int n = 0; n < edge.Length;)
        {
            var p = edge[n];
            // Local (across, along) to world: right = (cos, -sin), forward = (sin, cos).
            float room = Clearance(x + c * p.X + s * p.Y, z - s * p.X + c * p.Y);
            if (room <= 0f) return true;
            n += Math.Max(1, (int)((room - Resolution) / EdgeSpacing));
        }
        return false;
    }

    public bool Hits((float X, float Z, float Yaw) pose) => Hits(pose.X, pose.Z, pose.Yaw);

    /// <summary>The least room round the car's body at this pose, in metres (0 when it touches), from its edge points.</summary>
    public float BodyClearance(float x, float z, float yaw)
    {
        float centre = Clearance(x, z) - halfDiagonal;
        if (centre > 1f) return centre;
        float s = MathF.Sin(yaw), c = MathF.Cos(yaw), least = float.MaxValue;
        for (int n = 0; n < edge.Length; n += 3)
        {
            var p = edge[n];
            least = MathF.Min(least, Clearance(x + c * p.X + s * p.Y, z - s * p.X + c * p.Y));
        }
        return least;
    }

    private const float EdgeSpacing = 0.08f;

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

    private void Rasterise(LevelArea area)
    {
        float reach = MathF.Sqrt(area.Width * area.Width + area.Length * area.Length) / 2f + Resolution;
        int i0 = Math.Max(0, (int)((area.X - reach - MinX) / Resolution)), i1 = Math.Min(Nx - 1, (int)((area.X + reach - MinX) / Resolution));
        int j0 = Math.Max(0, (int)((area.Z - reach - MinZ) / Resolution)), j1 = Math.Min(Nz - 1, (int)((area.Z + reach - MinZ) / Resolution));
        for (int j = j0; j <= j1; j++)
            for (int i = i0; i <= i1; i++)
                if (area.Contains(new Vector2(MinX + (i + 0.5f) * Resolution, MinZ + (j + 0.5f) * Resolution))) solid[j * Nx + i] = true;
    }

    /// <summary>Two-pass chamfer distances (3-4 weights) in metres; the lot's edge counts as solid.</summary>
    private float[] DistanceField()
    {
        var d = new float[Nx * Nz];
        const float straight = Resolution, diagonal = Resolution * 1.41421f;
        for (int j = 0; j < Nz; j++)
            for (int i = 0; i < Nx; i++)
            {
                int k = j * Nx + i;
                if (solid[k]) { d[k] = 0f; continue; }
                float v = MathF.Min(Math.Min(i + 1, Nx - i), Math.Min(j + 1, Nz - j)) * Resolution;
                if (i > 0) v = MathF.Min(v, d[k - 1] + straight);
                if (j > 0) v = MathF.Min(v, d[k - Nx] + straight);
                if (i > 0 && j > 0) v = MathF.Min(v, d[k - Nx - 1] + diagonal);
                if (i < Nx - 1 && j > 0) v = MathF.Min(v, d[k - Nx + 1] + diagonal);
                d[k] = v;
            }
        for (int j = Nz - 1; j >= 0; j--)
            for (int i = Nx - 1; i >= 0; i--)
            {
                int k = j * Nx + i;
                float v = d[k];
                if (i < Nx - 1) v = MathF.Min(v, d[k + 1] + straight);
                if (j < Nz - 1) v = MathF.Min(v, d[k + Nx] + straight);
                if (i < Nx - 1 && j < Nz - 1) v = MathF.Min(v, d[k + Nx + 1] + diagonal);
                if (i > 0 && j < Nz - 1) v = MathF.Min(v, d[k + Nx - 1] + diagonal);
                d[k] = v;
            }
        return d;
    }
}
