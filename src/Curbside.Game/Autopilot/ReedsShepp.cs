using System.Runtime.CompilerServices;

namespace Curbside.Game.Autopilot;

/// <summary>
/// Every shortest-drive candidate between two poses at a fixed turning radius when the car may change gear on
/// the way: the turn-straight-turn, turn-turn-turn, four-turn and turn-turn-straight-turn(-turn) words, each
/// also driven backwards, mirrored and in reverse order. A piece's length is signed (negative is driven in
/// reverse), so a word with mixed signs has cusps. Each word is driven before it is offered, so a candidate
/// that does not arrive where it should is never returned.
/// </summary>
internal static class ReedsShepp
{
    /// <summary>The most words <see cref="Between"/> can return.</summary>
    public const int MaxWords = 48;

    private const float Zero = 1e-4f;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>One piece: turn sign in the arc convention (+1 right, 0 straight, -1 left) and signed length in radii.</summary>
    public readonly record struct Piece(int Turn, float Length);

    [InlineArray(5)]
    public struct Pieces
    {
        private Piece first;
    }

    /// <summary>A word: up to five pieces and the total driven length in radii.</summary>
    public struct Word
    {
        public Pieces Pieces;
        public int Count;
        public float Length;

        /// <summary>Times the drive changes between forward and reverse.</summary>
        public readonly int Cusps
        {
            get
            {
                int cusps = 0, last = 0;
                for (int i = 0; i < Count; i++)
                {
                    int sign = MathF.Abs(Pieces[i].Length) < Zero ? 0 : Math.Sign(Pieces[i].Length);
                    if (sign == 0) continue;
                    if (last != 0 && sign != last) cusps++;
                    last = sign;
                }
                return cusps;
            }
        }
    }

    /// <summary>
    /// The words from (x0, z0, yaw0) to (x1, z1, yaw1) (metres, yaw in radians) at <paramref name="radius"/>,
    /// written into <paramref name="words"/> (at least <see cref="MaxWords"/> long); returns how many.
    /// </summary>
    public static int Between(float x0, float z0, float yaw0, float x1, float z1, float yaw1, float radius, Span<Word> words)
    {
        // In the car's own frame: x ahead, y to its left, the heading change counted to the left, all in radii.
        float dx = (x1 - x0) / radius, dz = (z1 - z0) / radius, s = MathF.Sin(yaw0), c = MathF.Cos(yaw0);
        float x = dx * s + dz * c, y = -dx * c + dz * s, phi = Mod(yaw0 - yaw1);
        var all = new Words(words);
        All(x, y, phi, ref all);
        int n = all.Count;
        int kept = 0;
        for (int i = 0; i < n; i++)
            if (Arrives(words[i], x0, z0, yaw0, x1, z1, yaw1, radius)) words[kept++] = words[i];
        return kept;
    }

    /// <summary>
    /// Metres of the shortest word between two poses, ignoring obstacles: a lower bound of any drive between them,
    /// which is what the search's estimate needs (the words are not driven to check them, for speed).
    /// </summary>
    public static float ShortestMetres(float x0, float z0, float yaw0, float x1, float z1, float yaw1, float radius)
    {
        float dx = (x1 - x0) / radius, dz = (z1 - z0) / radius, s = MathF.Sin(yaw0), c = MathF.Cos(yaw0);
        var least = new Least { Length = float.MaxValue };
        All(dx * s + dz * c, -dx * c + dz * s, Mod(yaw0 - yaw1), ref least);
        return least.Length * radius;
    }

    /// <summary>The shortest word between two poses, or false when none arrives.</summary>
    public static bool Shortest(float x0, float z0, float yaw0, float x1, float z1, float yaw1, float radius, out Word best)
    {
        Span<Word> words = stackalloc Word[MaxWords];
        int n = Between(x0, z0, yaw0, x1, z1, yaw1, radius, words);
        best = default;
        best.Length = float.MaxValue;
        for (int i = 0; i < n; i++)
            if (words[i].Length < best.Length) best = words[i];
        return n > 0;
    }

    /// <summary>Curvature of a piece in the arc convention.</summary>
    public static float Curvature(in Piece piece, float radius) => piece.Turn / radius;

    /// <summary>Drives a word and says whether it ends on the goal pose.</summary>
    public static bool Arrives(in Word word, float x0, float z0, float yaw0, float x1, float z1, float yaw1, float radius)
    {
        float x = x0, z = z0, yaw = yaw0;
        for (int i = 0; i < word.Count; i++)
            (x, z, yaw) = Arc.Move(x, z, yaw, word.Pieces[i].Length * radius, Curvature(word.Pieces[i], radius));
        return MathF.Abs(x - x1) < 0.02f && MathF.Abs(z - z1) < 0.02f && MathF.Abs(Arc.Wrap(yaw - yaw1)) < 0.01f;
    }

    private static void All<T>(float x, float y, float phi, ref T o)
        where T : struct, ISink, allows ref struct
    {
        Csc(x, y, phi, ref o);
        Ccc(x, y, phi, ref o);
        Cccc(x, y, phi, ref o);
        Ccsc(x, y, phi, ref o);
        Ccscc(x, y, phi, ref o);
    }

    /// <summary>What the word families are written into: the words themselves, or only the shortest length.</summary>
    private interface ISink
    {
        void Add(string letters, float a, float b, float c, float d = 0f, float e = 0f);
    }

    private ref struct Words(Span<Word> words) : ISink
    {
        private readonly Span<Word> words = words;

        public int Count { get; private set; }

        public void Add(string letters, float a, float b, float c, float d = 0f, float e = 0f)
        {
            var word = new Word { Count = letters.Length };
            Span<float> lengths = [a, b, c, d, e];
            for (int i = 0; i < letters.Length; i++)
            {
                int turn = letters[i] switch { 'L' => -1, 'R' => 1, _ => 0 };
                word.Pieces[i] = new Piece(turn, lengths[i]);
                word.Length += MathF.Abs(lengths[i]);
            }
            words[Count++] = word;
        }
    }

    // The search's estimate asks only how long the shortest is, for every node it weighs: no words are made.
    private struct Least : ISink
    {
        public float Length;

        public void Add(string letters, float a, float b, float c, float d = 0f, float e = 0f) =>
            Length = MathF.Min(Length, MathF.Abs(a) + MathF.Abs(b) + MathF.Abs(c) + MathF.Abs(d) + MathF.Abs(e));
    }

    // Letters: 'L' turns left (yaw falls), 'R' right, 'S' straight.
    private static void Csc<T>(float x, float y, float phi, ref T o)
        where T : struct, ISink, allows ref struct
    {
        if (LpSpLp(x, y, phi, out float t, out float u, out float v)) o.Add("LSL", t, u, v);
        if (LpSpLp(-x, y, -phi, out t, out u, out v)) o.Add("LSL", -t, -u, -v);
        if (LpSpLp(x, -y, -phi, out t, out u, out v)) o.Add("RSR", t, u, v);
        if (LpSpLp(-x, -y, phi, out t, out u, out v)) o.Add("RSR", -t, -u, -v);
        if (LpSpRp(x, y, phi, out t, out u, out v)) o.Add("LSR", t, u, v);
        if (LpSpRp(-x, y, -phi, out t, out u, out v)) o.Add("LSR", -t, -u, -v);
        if (LpSpRp(x, -y, -phi, out t, out u, out v)) o.Add("RSL", t, u, v);
        if (LpSpRp(-x, -y, phi, out t, out u, out v)) o.Add("RSL", -t, -u, -v);
    }

    private static void Ccc<T>(float x, float y, float phi, ref T o)
        where T : struct, ISink, allows ref struct
    {
        if (LpRmL(x, y, phi, out float t, out float u, out float v)) o.Add("LRL", t, u, v);
        if (LpRmL(-x, y, -phi, out t, out u, out v)) o.Add("LRL", -t, -u, -v);
        if (LpRmL(x, -y, -phi, out t, out u, out v)) o.Add("RLR", t, u, v);
        if (LpRmL(-x, -y, phi, out t, out u, out v)) o.Add("RLR", -t, -u, -v);
        // The same words driven from the far end.
        float xb = x * MathF.Cos(phi) + y * MathF.Sin(phi), yb = x * MathF.Sin(phi) - y * MathF.Cos(phi);
        if (LpRmL(xb, yb, phi, out t, out u, out v)) o.Add("LRL", v, u, t);
        if (LpRmL(-xb, yb, -phi, out t, out u, out v)) o.Add("LRL", -v, -u, -t);
        if (LpRmL(xb, -yb, -phi, out t, out u, out v)) o.Add("RLR", v, u, t);
        if (LpRmL(-xb, -yb, phi, out t, out u, out v)) o.Add("RLR", -v, -u, -t);
    }

    private static void Cccc<T>(float x, float y, float phi, ref T o)
        where T : struct, ISink, allows ref struct
    {
        if (LpRupLumRm(x, y, phi, out float t, out float u, out float v)) o.Add("LRLR", t, u, -u, v);
        if (LpRupLumRm(-x, y, -phi, out t, out u, out v)) o.Add("LRLR", -t, -u, u, -v);
        if (LpRupLumRm(x, -y, -phi, out t, out u, out v)) o.Add("RLRL", t, u, -u, v);
        if (LpRupLumRm(-x, -y, phi, out t, out u, out v)) o.Add("RLRL", -t, -u, u, -v);
        if (LpRumLumRp(x, y, phi, out t, out u, out v)) o.Add("LRLR", t, u, u, v);
        if (LpRumLumRp(-x, y, -phi, out t, out u, out v)) o.Add("LRLR", -t, -u, -u, -v);
        if (LpRumLumRp(x, -y, -phi, out t, out u, out v)) o.Add("RLRL", t, u, u, v);
        if (LpRumLumRp(-x, -y, phi, out t, out u, out v)) o.Add("RLRL", -t, -u, -u, -v);
    }

    private static void Ccsc<T>(float x, float y, float phi, ref T o)
        where T : struct, ISink, allows ref struct
    {
        const float q = HalfPi;
        if (LpRmSmLm(x, y, phi, out float t, out float u, out float v)) o.Add("LRSL", t, -q, u, v);
        if (LpRmSmLm(-x, y, -phi, out t, out u, out v)) o.Add("LRSL", -t, q, -u, -v);
        if (LpRmSmLm(x, -y, -phi, out t, out u, out v)) o.Add("RLSR", t, -q, u, v);
        if (LpRmSmLm(-x, -y, phi, out t, out u, out v)) o.Add("RLSR", -t, q, -u, -v);
        if (LpRmSmRm(x, y, phi, out t, out u, out v)) o.Add("LRSR", t, -q, u, v);
        if (LpRmSmRm(-x, y, -phi, out t, out u, out v)) o.Add("LRSR", -t, q, -u, -v);
        if (LpRmSmRm(x, -y, -phi, out t, out u, out v)) o.Add("RLSL", t, -q, u, v);
        if (LpRmSmRm(-x, -y, phi, out t, out u, out v)) o.Add("RLSL", -t, q, -u, -v);
        float xb = x * MathF.Cos(phi) + y * MathF.Sin(phi), yb = x * MathF.Sin(phi) - y * MathF.Cos(phi);
        if (LpRmSmLm(xb, yb, phi, out t, out u, out v)) o.Add("LSRL", v, u, -q, t);
        if (LpRmSmLm(-xb, yb, -phi, out t, out u, out v)) o.Add("LSRL", -v, -u, q, -t);
        if (LpRmSmLm(xb, -yb, -phi, out t, out u, out v)) o.Add("RSLR", v, u, -q, t);
        if (LpRmSmLm(-xb, -yb, phi, out t, out u, out v)) o.Add("RSLR", -v, -u, q, -t);
        if (LpRmSmRm(xb, yb, phi, out t, out u, out v)) o.Add("RSRL", v, u, -q, t);
        if (LpRmSmRm(-xb, yb, -phi, out t, out u, out v)) o.Add("RSRL", -v, -u, q, -t);
        if (LpRmSmRm(xb, -yb, -phi, out t, out u, out v)) o.Add("LSLR", v, u, -q, t);
        if (LpRmSmRm(-xb, -yb, phi, out t, out u, out v)) o.Add("LSLR", -v, -u, q, -t);
    }

    private static void Ccscc<T>(float x, float y, float phi, ref T o)
        where T : struct, ISink, allows ref struct
    {
        const float q = HalfPi;
        if (LpRmSLmRp(x, y, phi, out float t, out float u, out float v)) o.Add("LRSLR", t, -q, u, -q, v);
        if (LpRmSLmRp(-x, y, -phi, out t, out u, out v)) o.Add("LRSLR", -t, q, -u, q, -v);
        if (LpRmSLmRp(x, -y, -phi, out t, out u, out v)) o.Add("RLSRL", t, -q, u, -q, v);
        if (LpRmSLmRp(-x, -y, phi, out t, out u, out v)) o.Add("RLSRL", -t, q, -u, q, -v);
    }

    private static bool LpSpLp(float x, float y, float phi, out float t, out float u, out float v)
    {
        Polar(x - MathF.Sin(phi), y - 1 + MathF.Cos(phi), out u, out t);
        v = Mod(phi - t);
        return t >= -Zero && v >= -Zero;
    }

    private static bool LpSpRp(float x, float y, float phi, out float t, out float u, out float v)
    {
        Polar(x + MathF.Sin(phi), y - 1 - MathF.Cos(phi), out float u1, out float t1);
        u1 *= u1;
        t = u = v = 0f;
        if (u1 < 4f) return false;
        u = MathF.Sqrt(u1 - 4f);
        t = Mod(t1 + MathF.Atan2(2f, u));
        v = Mod(t - phi);
        return t >= -Zero && v >= -Zero;
    }

    private static bool LpRmL(float x, float y, float phi, out float t, out float u, out float v)
    {
        float xi = x - MathF.Sin(phi), eta = y - 1 + MathF.Cos(phi);
        Polar(xi, eta, out float u1, out float theta);
        t = u = v = 0f;
        if (u1 > 4f) return false;
        u = -2f * MathF.Asin(u1 / 4f);
        t = Mod(theta + 0.5f * u + MathF.PI);
        v = Mod(phi - t + u);
        return t >= -Zero && u <= Zero;
    }

    private static bool LpRupLumRm(float x, float y, float phi, out float t, out float u, out float v)
    {
        float xi = x + MathF.Sin(phi), eta = y - 1 - MathF.Cos(phi);
        float rho = 0.25f * (2f + MathF.Sqrt(xi * xi + eta * eta));
        t = u = v = 0f;
        if (rho > 1f) return false;
        u = MathF.Acos(rho);
        TauOmega(u, -u, xi, eta, phi, out t, out v);
        return t >= -Zero && v <= Zero;
    }

    private static bool LpRumLumRp(float x, float y, float phi, out float t, out float u, out float v)
    {
        float xi = x + MathF.Sin(phi), eta = y - 1 - MathF.Cos(phi);
        float rho = (20f - xi * xi - eta * eta) / 16f;
        t = u = v = 0f;
        if (rho < 0f || rho > 1f) return false;
        u = -MathF.Acos(rho);
        if (u < -HalfPi) return false;
        TauOmega(u, u, xi, eta, phi, out t, out v);
        return t >= -Zero && v >= -Zero;
    }

    private static bool LpRmSmLm(float x, float y, float phi, out float t, out float u, out float v)
    {
        float xi = x - MathF.Sin(phi), eta = y - 1 + MathF.Cos(phi);
        Polar(xi, eta, out float rho, out float theta);
        t = u = v = 0f;
        if (rho < 2f) return false;
        float r = MathF.Sqrt(rho * rho - 4f);
        u = 2f - r;
        t = Mod(theta + MathF.Atan2(r, -2f));
        v = Mod(phi - HalfPi - t);
        return t >= -Zero && u <= Zero && v <= Zero;
    }

    private static bool LpRmSmRm(float x, float y, float phi, out float t, out float u, out float v)
    {
        float xi = x + MathF.Sin(phi), eta = y - 1 - MathF.Cos(phi);
        Polar(-eta, xi, out float rho, out float theta);
        t = u = v = 0f;
        if (rho < 2f) return false;
        t = theta;
        u = 2f - rho;
        v = Mod(t + HalfPi - phi);
        return t >= -Zero && u <= Zero && v <= Zero;
    }

    private static bool LpRmSLmRp(float x, float y, float phi, out float t, out float u, out float v)
    {
        float xi = x + MathF.Sin(phi), eta = y - 1 - MathF.Cos(phi);
        Polar(xi, eta, out float rho, out _);
        t = u = v = 0f;
        if (rho < 2f) return false;
        u = 4f - MathF.Sqrt(rho * rho - 4f);
        if (u > Zero) return false;
        t = Mod(MathF.Atan2((4f - u) * xi - 2f * eta, -2f * xi + (u - 4f) * eta));
        v = Mod(t - phi);
        return t >= -Zero && v >= -Zero;
    }

    private static void TauOmega(float u, float v, float xi, float eta, float phi, out float tau, out float omega)
    {
        float delta = Mod(u - v), a = MathF.Sin(u) - MathF.Sin(delta), b = MathF.Cos(u) - MathF.Cos(delta) - 1f;
        float t1 = MathF.Atan2(eta * a - xi * b, xi * a + eta * b), t2 = 2f * (MathF.Cos(delta) - MathF.Cos(v) - MathF.Cos(u)) + 3f;
        tau = t2 < 0 ? Mod(t1 + MathF.PI) : Mod(t1);
        omega = Mod(tau - u + v - phi);
    }

    private static void Polar(float x, float y, out float r, out float theta)
    {
        r = MathF.Sqrt(x * x + y * y);
        theta = MathF.Atan2(y, x);
    }

    /// <summary>An angle brought into (-π, π] as the words expect their lengths.</summary>
    private static float Mod(float a)
    {
        a %= MathF.Tau;
        if (a > MathF.PI) a -= MathF.Tau;
        else if (a <= -MathF.PI) a += MathF.Tau;
        return a;
    }
}
