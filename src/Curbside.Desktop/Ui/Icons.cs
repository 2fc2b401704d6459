/*
 * Draws an icon straight away with Raylib calls and keeps nothing between calls, so a frame or a
 * render texture must already be open. Draw turns the rectangle into a centre and a half side u,
 * then picks a routine by name; the routines place bars, dots, rings and triangles at fractions of
 * u. Y grows downward and Raylib's angles are in degrees, clockwise on screen from the right, so
 * 270 or -90 is up. Shapes paint over earlier ones, so the order matters wherever a dark detail
 * lies on a body.
 */
using System.Numerics;
using Curbside.Game.Content.Icons;
using Raylib_cs;

namespace Curbside.Desktop.Ui;

/// <summary>
/// Every named icon, drawn from shapes at the size it is shown, so it is crisp at any scale. An icon fills
/// the largest square that fits its rectangle; <c>u</c> below is half that square's side.
/// </summary>
internal static unsafe class Icons
{
    /// <summary>Segments for a circle or ring of a radius in pixels.</summary>
    private static int Seg(float radius) => Math.Clamp((int)(radius * 0.8f), 8, 40);

    /// <summary>
    /// A full turn drawn as a sector, because that call takes a segment count: a radius of 20
    /// pixels gives 16 segments, 5 gives the minimum of 8.
    /// </summary>
    private static void Dot(Vector2 c, float radius, Color col) => Raylib.DrawCircleSector(c, radius, 0f, 360f, Seg(radius), col);

    /// <summary>
    /// An arc gets its share of a full circle's segments, with at least 4: an outer radius of 50
    /// has 40 for the circle, so a 100 degree arc gets 11.
    /// </summary>
    private static void Ring(Vector2 c, float inner, float outer, float from, float to, Color col) =>
        Raylib.DrawRing(c, inner, outer, from, to, Math.Max(4, (int)(Seg(outer) * (to - from) / 360f)), col);

    /// <summary>
    /// Returns false, with nothing drawn, for a name the switch doesn't know. The fonts matter just
    /// to the icons that hold a letter.
    /// </summary>
    public static bool Draw(string name, Rectangle r, Color col, FontSet fonts)
    {
        var c = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        // The shorter side decides: a 100 by 40 rectangle gives u = 20, centred, with 30 pixels
        // left free at either end.
        float u = MathF.Min(r.Width, r.Height) / 2f;
        switch (name)
        {
            case IconNames.Play: Play(c, u, col); break;
            // The triangle is shrunk and moved right so its left edge lies near -0.2u, clear of
            // the bar, whose right edge is at -0.45u.
            case IconNames.Resume: Play(c + new Vector2(0.12f * u, 0), u * 0.85f, col); Bar(c + new Vector2(-0.55f * u, -0.42f * u), c + new Vector2(-0.55f * u, 0.42f * u), 0.2f * u, col); break;
            case IconNames.Pause:
                Bar(c + new Vector2(-0.3f * u, -0.5f * u), c + new Vector2(-0.3f * u, 0.5f * u), 0.28f * u, col);
                Bar(c + new Vector2(0.3f * u, -0.5f * u), c + new Vector2(0.3f * u, 0.5f * u), 0.28f * u, col);
                break;
            case IconNames.Next:
                // The first triangle's tip reaches 0.07u and the second starts at about -0.07u, so
                // they overlap slightly; the second's tip ends at 0.62u, on the bar's centre line.
                Play(c - new Vector2(0.35f * u, 0), u * 0.7f, col);
                Play(c + new Vector2(0.2f * u, 0), u * 0.7f, col);
                Bar(c + new Vector2(0.62f * u, -0.45f * u), c + new Vector2(0.62f * u, 0.45f * u), 0.16f * u, col);
                break;
            case IconNames.Restart: Restart(c, u, col); break;
            case IconNames.Home: Home(c, u, col); break;
            case IconNames.Settings: Gear(c, u, col); break;
            case IconNames.SoundOn: Speaker(c, u, col, on: true); break;
            case IconNames.SoundOff: Speaker(c, u, col, on: false); break;
            case IconNames.Share: Share(c, u, col); break;
            case IconNames.Star: Star(c, u * 0.95f, col); break;
            case IconNames.Stars3:
                // Three stars need a wide shape, so the scale comes from the whole rectangle
                // instead of u. An outer star reaches 2.05s + 0.9s = 2.95s from the centre, within
                // the 3.1s that width / 6.2 allows; a 62 by 20 rectangle gives s = 10.
                float s = MathF.Min(r.Width / 6.2f, r.Height / 2f);
                // Subtracting a negative y moves this star down by 0.1s, level with the third,
                // while the middle one is raised by 0.1s.
                Star(c - new Vector2(2.05f * s, -0.1f * s), s * 0.9f, col);
                Star(c - new Vector2(0, 0.1f * s), s, col);
                Star(c + new Vector2(2.05f * s, 0.1f * s), s * 0.9f, col);
                break;
            case IconNames.Lock: Lock(c, u, col); break;
            case IconNames.ArrowLeft: Chevron(c, u, col, -1f); break;
            case IconNames.ArrowRight: Chevron(c, u, col, 1f); break;
            case IconNames.ArrowUp: UpDownChevron(c, u, col, -1f); break;
            case IconNames.ArrowDown: UpDownChevron(c, u, col, 1f); break;
            case IconNames.Warning: WarningSign(c, u, col); break;
            case IconNames.Camera: CameraIcon(c, u, col); break;
            case IconNames.Zoom: Zoom(c, u, col); break;
            case IconNames.SteeringWheel: Wheel(c, u, col); break;
            case IconNames.Tilt: TiltedPhone(c, u, col); break;
            // The second argument holds half the width and half the height, which makes this pedal
            // tall and narrow and the brake wide and low.
            case IconNames.GasPedal: Pedal(c, new Vector2(0.62f * u, 0.95f * u), u, col); break;
            case IconNames.BrakePedal: Pedal(c, new Vector2(0.92f * u, 0.7f * u), u, col); break;
            case IconNames.Handbrake: Handbrake(c, u, col, fonts); break;
            case IconNames.GearD: GearLetter(c, u, col, "D\0"u8, fonts); break;
            case IconNames.GearR: GearLetter(c, u, col, "R\0"u8, fonts); break;
            case IconNames.GearN: GearLetter(c, u, col, "N\0"u8, fonts); break;
            case IconNames.GearP: GearLetter(c, u, col, "P\0"u8, fonts); break;
            case IconNames.Close:
                Bar(c + new Vector2(-0.5f, -0.5f) * u, c + new Vector2(0.5f, 0.5f) * u, 0.22f * u, col);
                Bar(c + new Vector2(0.5f, -0.5f) * u, c + new Vector2(-0.5f, 0.5f) * u, 0.22f * u, col);
                break;
            case IconNames.Check:
                Bar(c + new Vector2(-0.55f, 0.02f) * u, c + new Vector2(-0.15f, 0.42f) * u, 0.22f * u, col);
                Bar(c + new Vector2(-0.15f, 0.42f) * u, c + new Vector2(0.6f, -0.45f) * u, 0.22f * u, col);
                break;
            default: return false;
        }
        return true;
    }

    /// <summary>A filled triangle whatever the order of its corners.</summary>
    public static void Tri(Vector2 a, Vector2 b, Vector2 c, Color col)
    {
        // Raylib wants corners counter-clockwise on screen and may cull the others. With y
        // downward, a positive cross product means clockwise: (0,0), (1,0), (0,1) gives 1, so b
        // and c are swapped.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) Raylib.DrawTriangle(a, c, b, col);
        else Raylib.DrawTriangle(a, b, c, col);
    }

    /// <summary>A thick line with round ends.</summary>
    public static void Bar(Vector2 a, Vector2 b, float thickness, Color col)
    {
        // The line itself has square ends; the dots round them and add half the thickness beyond
        // both points. Callers rely on this to join bars at a shared point without a notch.
        Raylib.DrawLineEx(a, b, thickness, col);
        Dot(a, thickness / 2f, col);
        Dot(b, thickness / 2f, col);
    }

    private static void Play(Vector2 c, float u, Color col)
    {
        var a = c + new Vector2(-0.38f * u, -0.55f * u);
        var b = c + new Vector2(-0.38f * u, 0.55f * u);
        var d = c + new Vector2(0.6f * u, 0f);
        Tri(a, b, d, col);
        // Soften the corners a touch.
        Dot(a + new Vector2(0.05f * u, 0.08f * u), 0.08f * u, col);
        // Both dots are inset vertically by their own radius, so the height stays 1.1u, and they
        // stick out 0.03u on the left. The tip stays sharp.
        Dot(b + new Vector2(0.05f * u, -0.08f * u), 0.08f * u, col);
    }

    private static void Restart(Vector2 c, float u, Color col)
    {
        // The arc covers 290 degrees and leaves a 70 degree gap at the top, from 230 round to 300,
        // which is the same direction as -60.
        Ring(c, 0.44f * u, 0.66f * u, -60f, 230f, col);
        float a = -60f * MathF.PI / 180f;
        // 0.55u is the middle of the ring's band, so this is the centre of its open end. The
        // arrowhead is built around it, with its long corner pointing left into the gap.
        var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.55f * u;
        Tri(tip + new Vector2(-0.42f * u, -0.12f * u), tip + new Vector2(0.22f * u, -0.34f * u), tip + new Vector2(0.12f * u, 0.32f * u), col);
    }

    private static void Home(Vector2 c, float u, Color col)
    {
        // The roof's base lies 0.05u below the top of the walls, so the two overlap and no seam
        // shows.
        Tri(c + new Vector2(-0.78f * u, -0.05f * u), c + new Vector2(0.78f * u, -0.05f * u), c + new Vector2(0, -0.75f * u), col);
        Raylib.DrawRectangleRec(new Rectangle(c.X - 0.5f * u, c.Y - 0.1f * u, u, 0.72f * u), col);
        Raylib.DrawRectangleRec(new Rectangle(c.X + 0.3f * u, c.Y - 0.68f * u, 0.18f * u, 0.35f * u), col);
    }

    private static void Gear(Vector2 c, float u, Color col)
    {
        for (int i = 0; i < 8; i++)
        {
            float angle = i * 45f;
            // The origin is half the bar's size, so the bar turns about the gear's centre. Its
            // ends reach 0.8u, past the ring's 0.64u, and form the teeth.
            Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, 0.3f * u, 1.6f * u), new Vector2(0.15f * u, 0.8f * u), angle, col);
        }
        Ring(c, 0.26f * u, 0.64f * u, 0f, 360f, col);
    }

    private static void Speaker(Vector2 c, float u, Color col, bool on)
    {
        var left = c + new Vector2(-0.35f * u, 0);
        Raylib.DrawRectangleRec(new Rectangle(left.X - 0.38f * u, c.Y - 0.22f * u, 0.3f * u, 0.44f * u), col);
        // The cone has four corners, so it is filled as two triangles sharing the diagonal from
        // its upper left to its lower right. It starts 0.04u inside the box to hide the join.
        Tri(left + new Vector2(-0.12f * u, -0.22f * u), left + new Vector2(0.22f * u, -0.6f * u), left + new Vector2(0.22f * u, 0.6f * u), col);
        Tri(left + new Vector2(-0.12f * u, -0.22f * u), left + new Vector2(-0.12f * u, 0.22f * u), left + new Vector2(0.22f * u, 0.6f * u), col);
        if (on)
        {
            // Both waves are centred near the cone's mouth and span 100 degrees about the
            // direction to the right.
            Ring(left + new Vector2(0.2f * u, 0), 0.32f * u, 0.44f * u, -50f, 50f, col);
            Ring(left + new Vector2(0.2f * u, 0), 0.6f * u, 0.72f * u, -50f, 50f, col);
            return;
        }
        var x = c + new Vector2(0.48f * u, 0);
        Bar(x + new Vector2(-0.22f, -0.22f) * u, x + new Vector2(0.22f, 0.22f) * u, 0.14f * u, col);
        Bar(x + new Vector2(0.22f, -0.22f) * u, x + new Vector2(-0.22f, 0.22f) * u, 0.14f * u, col);
    }

    private static void Share(Vector2 c, float u, Color col)
    {
        var a = c + new Vector2(0.45f * u, -0.5f * u);
        var b = c + new Vector2(-0.45f * u, 0f);
        var d = c + new Vector2(0.45f * u, 0.5f * u);
        // The lines come first and end at the dots' centres, so the dots cover their square ends.
        Raylib.DrawLineEx(a, b, 0.12f * u, col);
        Raylib.DrawLineEx(b, d, 0.12f * u, col);
        Dot(a, 0.24f * u, col);
        Dot(b, 0.24f * u, col);
        Dot(d, 0.24f * u, col);
    }

    public static void Star(Vector2 c, float radius, Color col)
    {
        Span<Vector2> p = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees; even points are the star's tips and odd
            // ones its inner corners, at 0.45 of the radius.
            float a = (-90f + i * 36f) * MathF.PI / 180f;
            float r = i % 2 == 0 ? radius : radius * 0.45f;
            p[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        // A fan from the centre fills the outline, and the modulo joins point 9 back to point 0.
        for (int i = 0; i < 10; i++) Tri(c, p[i], p[(i + 1) % 10], col);
    }

    private static void Lock(Vector2 c, float u, Color col)
    {
        // 180 to 360 degrees is the upper half, so the shackle opens downward. The two short legs
        // match its 0.15u band and run 0.02u into the body, closing the gap.
        Ring(c + new Vector2(0, -0.2f * u), 0.3f * u, 0.45f * u, 180f, 360f, col);
        Raylib.DrawRectangleRec(new Rectangle(c.X - 0.45f * u, c.Y - 0.22f * u, 0.15f * u, 0.12f * u), col);
        Raylib.DrawRectangleRec(new Rectangle(c.X + 0.3f * u, c.Y - 0.22f * u, 0.15f * u, 0.12f * u), col);
        var body = new Rectangle(c.X - 0.62f * u, c.Y - 0.12f * u, 1.24f * u, 0.86f * u);
        Raylib.DrawRectangleRounded(body, 0.3f, 8, col);
        // Black at a third of the icon's alpha, 85 for an opaque one, so the keyhole fades with
        // the icon. It darkens the body and so must be drawn after it.
        var hole = new Color(0, 0, 0, col.A / 3);
        Dot(c + new Vector2(0, 0.22f * u), 0.13f * u, hole);
        Raylib.DrawRectangleRec(new Rectangle(c.X - 0.05f * u, c.Y + 0.25f * u, 0.1f * u, 0.25f * u), hole);
    }

    private static void Chevron(Vector2 c, float u, Color col, float dir)
    {
        // The sign of dir mirrors x alone: 1 puts the tip on the right and the arms' far ends on
        // the left, -1 the reverse.
        var tip = c + new Vector2(0.3f * u * dir, 0);
        Bar(tip, c + new Vector2(-0.25f * u * dir, -0.6f * u), 0.26f * u, col);
        Bar(tip, c + new Vector2(-0.25f * u * dir, 0.6f * u), 0.26f * u, col);
    }

    private static void UpDownChevron(Vector2 c, float u, Color col, float dir)
    {
        // Wide and flat, to fit the strip above or below a gear letter.
        var tip = c + new Vector2(0, 0.32f * u * dir);
        // The arms end on the opposite side of the centre from the tip, so dir 1 points down and
        // -1 up.
        Bar(tip, c + new Vector2(-0.8f * u, -0.32f * u * dir), 0.3f * u, col);
        Bar(tip, c + new Vector2(0.8f * u, -0.32f * u * dir), 0.3f * u, col);
    }

    /// <summary>A triangle's outline with an exclamation mark in it.</summary>
    private static void WarningSign(Vector2 c, float u, Color col)
    {
        var top = c + new Vector2(0, -0.72f * u);
        var left = c + new Vector2(-0.8f * u, 0.66f * u);
        var right = c + new Vector2(0.8f * u, 0.66f * u);
        Bar(top, left, 0.18f * u, col);
        Bar(left, right, 0.18f * u, col);
        Bar(right, top, 0.18f * u, col);
        // With its round end the stroke stops at 0.265u and the dot starts at 0.32u, which keeps a
        // gap between them.
        Bar(c + new Vector2(0, -0.22f * u), c + new Vector2(0, 0.18f * u), 0.17f * u, col);
        Dot(c + new Vector2(0, 0.42f * u), 0.1f * u, col);
    }

    private static void CameraIcon(Vector2 c, float u, Color col)
    {
        Raylib.DrawRectangleRounded(new Rectangle(c.X - 0.8f * u, c.Y - 0.45f * u, 1.6f * u, 1.05f * u), 0.3f, 8, col);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - 0.32f * u, c.Y - 0.65f * u, 0.64f * u, 0.3f * u), 0.4f, 6, col);
        // The dark disc goes over the body and the smaller bright one over that, leaving a dark
        // ring 0.14u wide around the lens.
        Dot(c + new Vector2(0, 0.08f * u), 0.36f * u, new Color(0, 0, 0, col.A / 3));
        Dot(c + new Vector2(0, 0.08f * u), 0.22f * u, col);
    }

    private static void Zoom(Vector2 c, float u, Color col)
    {
        var lens = c + new Vector2(-0.15f * u, -0.15f * u);
        Ring(lens, 0.42f * u, 0.58f * u, 0f, 360f, col);
        // The handle starts about 0.64u from the lens centre, and its round end reaches back to
        // 0.53u: inside the ring's band, but short of the glass.
        Bar(lens + new Vector2(0.45f * u, 0.45f * u), c + new Vector2(0.7f * u, 0.7f * u), 0.22f * u, col);
        Bar(lens + new Vector2(-0.2f * u, 0), lens + new Vector2(0.2f * u, 0), 0.1f * u, col);
        Bar(lens + new Vector2(0, -0.2f * u), lens + new Vector2(0, 0.2f * u), 0.1f * u, col);
    }

    private static void Wheel(Vector2 c, float u, Color col)
    {
        Ring(c, 0.74f * u, 0.96f * u, 0f, 360f, col);
        Dot(c, 0.24f * u, col);
        // The spokes end within the rim's band of 0.74u to 0.96u, round ends included, so they
        // join it without poking out.
        Bar(c, c + new Vector2(-0.78f * u, -0.1f * u), 0.2f * u, col);
        Bar(c, c + new Vector2(0.78f * u, -0.1f * u), 0.2f * u, col);
        Bar(c, c + new Vector2(0, 0.8f * u), 0.22f * u, col);
    }

    /// <summary>A phone leaning to the right, with the arcs of its sway above it.</summary>
    private static void TiltedPhone(Vector2 c, float u, Color col)
    {
        const float lean = 20f * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(lean);
        // Turns a point given in units of u by the lean, then scales it. With y downward a
        // positive angle turns clockwise: (0, -1) goes to about (0.34, -0.94), so the top leans
        // right.
        Vector2 At(float x, float y) => c + new Vector2(x * cos - y * sin, x * sin + y * cos) * u;
        var corners = new[] { At(-0.36f, -0.6f), At(0.36f, -0.6f), At(0.36f, 0.72f), At(-0.36f, 0.72f) };
        for (int i = 0; i < 4; i++) Bar(corners[i], corners[(i + 1) % 4], 0.16f * u, col);
        Dot(At(0f, 0.5f), 0.08f * u, col);
        // The arcs ignore the lean: they mirror each other about straight up, both lying 30 to 65
        // degrees from 270.
        Ring(c, 0.84f * u, 0.98f * u, 205f, 240f, col);
        Ring(c, 0.84f * u, 0.98f * u, 300f, 335f, col);
    }

    private static void Pedal(Vector2 c, Vector2 half, float u, Color col)
    {
        var rect = new Rectangle(c.X - half.X, c.Y - half.Y, half.X * 2f, half.Y * 2f);
        Raylib.DrawRectangleRounded(rect, 0.35f, 8, col);
        var groove = new Color(0, 0, 0, col.A / 4);
        // Spacing and thickness follow u rather than the pedal's height, so both pedals have the
        // same grooves in different numbers: 7 on the gas pedal, 5 on the brake. When u is 0 the
        // loop ends at once.
        for (float y = -half.Y + 0.25f * u; y < half.Y - 0.15f * u; y += 0.22f * u)
            Raylib.DrawRectangleRec(new Rectangle(c.X - half.X * 0.7f, c.Y + y, half.X * 1.4f, 0.08f * u), groove);
    }

    private static void Handbrake(Vector2 c, float u, Color col, FontSet fonts)
    {
        Ring(c, 0.5f * u, 0.64f * u, 0f, 360f, col);
        // These arcs are centred on 180 and 0 degrees, to the left and right of the inner ring and
        // clear of it.
        Ring(c, 0.78f * u, 0.9f * u, 130f, 230f, col);
        Ring(c, 0.78f * u, 0.9f * u, -50f, 50f, col);
        Letter(c, 0.62f * u, col, "P\0"u8, fonts);
    }

    private static void GearLetter(Vector2 c, float u, Color col, ReadOnlySpan<byte> letter, FontSet fonts)
    {
        var rect = new Rectangle(c.X - 0.8f * u, c.Y - 0.8f * u, 1.6f * u, 1.6f * u);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.3f, 8, 0.12f * u, col);
        Letter(c, 1.1f * u, col, letter, fonts);
    }

    /// <summary>One letter, given as zero-terminated UTF-8 so drawing allocates nothing.</summary>
    public static void Letter(Vector2 c, float size, Color col, ReadOnlySpan<byte> letter, FontSet fonts)
    {
        // This overload looks at the size alone, taking the big atlas above 60 pixels, and doesn't
        // check that the letter is in it. ASCII is in both atlases, so keep to that here.
        var font = fonts.For(size);
        fixed (byte* p = letter)
        {
            // The pointer carries no length, so the text must end in a zero. Measuring and drawing
            // have to use the same font, size and spacing, or taking off half the measured size
            // would no longer centre the letter on c.
            var m = Raylib.MeasureTextEx(font, (sbyte*)p, size, 0f);
            Raylib.DrawTextEx(font, (sbyte*)p, c - m / 2f, size, 0f, col);
        }
    }
}
