namespace Curbside.Game.Autopilot;

/// <summary>
/// The shortest drive between two poses at a fixed turning radius going only one way (the six turn-straight-turn
/// and turn-turn-turn words), forwards or wholly in reverse: the finishing shot that takes the search into a bay.
/// Each word's end is checked by driving it, so a word that does not arrive is never offered.
/// </summary>
public static class Dubins
{
    /// <summary>One piece of a shot: turn sign (+1 right, 0 straight, -1 left, as seen by the motion) and its length in units of the radius.</summary>
    public readonly record struct Piece(int Turn, float Length);

    /// <summary>The shortest word from (x0, z0, yaw0) to (x1, z1, yaw1) driven in <paramref name="direction"/>; false when none arrives.</summary>
    public static bool Shortest(float x0, float z0, float yaw0, float x1, float z1, float yaw1, float radius, int direction,
        Span<Piece> word, out float metres)
    {
        // Reversing is the same geometry with the motion heading turned round.
        float h0 = direction > 0 ? yaw0 : yaw0 + MathF.PI, h1 = direction > 0 ? yaw1 : yaw1 + MathF.PI;
        // In (z, x) the motion heading is the usual angle and a right turn raises it.
        float dx = (z1 - z0) / radius, dy = (x1 - x0) / radius;
        float d = MathF.Sqrt(dx * dx + dy * dy), theta = MathF.Atan2(dy, dx);
        float a = Mod(h0 - theta), b = Mod(h1 - theta);
        metres = float.MaxValue;
        Span<Piece> trial = stackalloc Piece[3];
        for (int w = 0; w < 6; w++)
        {
            if (!Word(w, a, b, d, trial)) continue;
            float length = (trial[0].Length + trial[1].Length + trial[2].Length) * radius;
            if (length >= metres || !Arrives(trial, x0, z0, yaw0, x1, z1, yaw1, radius, direction)) continue;
            metres = length;
            trial.CopyTo(word);
        }
        return metres < float.MaxValue;
    }

    /// <summary>Drives a word and says whether it ends on the goal pose.</summary>
    public static bool Arrives(ReadOnlySpan<Piece> word, float x0, float z0, float yaw0, float x1, float z1, float yaw1, float radius, int direction)
    {
        float x = x0, z = z0, yaw = yaw0;
        foreach (var p in word) (x, z, yaw) = Arc.Move(x, z, yaw, direction * p.Length * radius, Curvature(p.Turn, radius, direction));
        return MathF.Abs(x - x1) < 0.02f && MathF.Abs(z - z1) < 0.02f && MathF.Abs(Arc.Wrap(yaw - yaw1)) < 0.01f;
    }

    /// <summary>A piece's curvature in the arc convention: reversing, a right turn of the motion lowers the yaw per metre driven back.</summary>
    public static float Curvature(int turn, float radius, int direction) => turn * direction / radius;

    private static bool Word(int w, float a, float b, float d, Span<Piece> o)
    {
        float sa = MathF.Sin(a), sb = MathF.Sin(b), ca = MathF.Cos(a), cb = MathF.Cos(b), cab = MathF.Cos(a - b);
        switch (w)
        {
            case 0: // L S L
            {
                float p2 = 2 + d * d - 2 * cab + 2 * d * (sa - sb);
                if (p2 < 0) return false;
                float t = MathF.Atan2(cb - ca, d + sa - sb);
                return Set(o, 1, Mod(-a + t), 0, MathF.Sqrt(p2), 1, Mod(b - t));
            }
            case 1: // R S R
            {
                float p2 = 2 + d * d - 2 * cab + 2 * d * (sb - sa);
                if (p2 < 0) return false;
                float t = MathF.Atan2(ca - cb, d - sa + sb);
                return Set(o, -1, Mod(a - t), 0, MathF.Sqrt(p2), -1, Mod(-b + t));
            }
            case 2: // L S R
            {
                float p2 = -2 + d * d + 2 * cab + 2 * d * (sa + sb);
                if (p2 < 0) return false;
                float p = MathF.Sqrt(p2);
                float t = MathF.Atan2(-ca - cb, d + sa + sb) - MathF.Atan2(-2, p);
                return Set(o, 1, Mod(-a + t), 0, p, -1, Mod(-b + t));
            }
            case 3: // R S L
            {
                float p2 = -2 + d * d + 2 * cab - 2 * d * (sa + sb);
                if (p2 < 0) return false;
                float p = MathF.Sqrt(p2);
                float t = MathF.Atan2(ca + cb, d - sa - sb) - MathF.Atan2(2, p);
                return Set(o, -1, Mod(a - t), 0, p, 1, Mod(b - t));
            }
            case 4: // R L R
            {
                float c = (6 - d * d + 2 * cab + 2 * d * (sa - sb)) / 8;
                if (MathF.Abs(c) > 1) return false;
                float p = Mod(MathF.Tau - MathF.Acos(c));
                float t = Mod(a - MathF.Atan2(ca - cb, d - sa + sb) + p / 2);
                return Set(o, -1, t, 1, p, -1, Mod(a - b - t + p));
            }
            default: // L R L
            {
                float c = (6 - d * d + 2 * cab + 2 * d * (sb - sa)) / 8;
                if (MathF.Abs(c) > 1) return false;
                float p = Mod(MathF.Tau - MathF.Acos(c));
                float t = Mod(-a - MathF.Atan2(ca - cb, d + sa - sb) + p / 2);
                return Set(o, 1, t, -1, p, 1, Mod(b - a - t + p));
            }
        }
    }

    private static bool Set(Span<Piece> o, int t0, float l0, int t1, float l1, int t2, float l2)
    {
        o[0] = new Piece(t0, l0);
        o[1] = new Piece(t1, l1);
        o[2] = new Piece(t2, l2);
        return true;
    }

    private static float Mod(float a)
    {
        a %= MathF.Tau;
        return a < 0 ? a + MathF.Tau : a;
    }
}
