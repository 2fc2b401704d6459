using System.Numerics;
using Curbside.Engine.Rendering;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// Draws each <see cref="ParticleEmitter"/>: a small burst of hot sparks flying out and falling, restarting each
/// time the emitter is shown and repeating while it stays shown. Each spark is a tiny unlit cube, all in Raylib's
/// one immediate batch.
/// </summary>
internal sealed class SparkEffect
{
    private readonly Dictionary<ParticleEmitter, (double Start, int SeenFrame)> bursts = new();
    private readonly List<ParticleEmitter> stale = new();
    private double now;
    private int frame;

    public void BeginFrame(double time)
    {
        now = time;
        frame++;
    }

    /// <summary>Forgets bursts not drawn this frame, so showing them again starts a new burst.</summary>
    public void EndFrame()
    {
        foreach (var (r, state) in bursts)
            if (state.SeenFrame < frame - 1) stale.Add(r);
        foreach (var r in stale) bursts.Remove(r);
        stale.Clear();
    }

    public void Draw(ParticleEmitter r)
    {
        if (!bursts.TryGetValue(r, out var state) || state.SeenFrame < frame - 1) state = (now, frame);
        bursts[r] = (state.Start, frame);
        float t = (float)((now - state.Start) % r.PeriodSeconds);
        var origin = Vector3.Transform(r.Offset, SceneSpace.World(r.Transform));
        float scale = MathF.Max(r.Size.X, 0.2f);
        for (int i = 0; i < r.Count; i++)
        {
            float life = 0.35f + 0.3f * Noise(i, 3);
            if (t > life) continue;
            float k = t / life;
            float angle = MathF.Tau * Noise(i, 1);
            float speed = (2.5f + 4f * Noise(i, 2)) * scale;
            var dir = new Vector3(MathF.Cos(angle), 0.6f + Noise(i, 4), MathF.Sin(angle));
            var at = origin + dir * speed * t + new Vector3(0f, -6f * t * t, 0f);
            float size = 0.14f * scale * (1f - k * 0.6f);
            var color = new Color((byte)255, (byte)(230 - 120 * k), (byte)(120 - 110 * k), (byte)(255 * (1f - k * k)));
            Raylib.DrawCubeV(SceneSpace.ToRaylib(at), new Vector3(size), color);
        }
    }

    private static float Noise(int i, int salt)
    {
        uint h = (uint)(i * 2654435761u) ^ (uint)(salt * 40503);
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFF) / 65535f;
    }
}
