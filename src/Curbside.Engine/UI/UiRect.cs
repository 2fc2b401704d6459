/*
 * Carries a layout's result as four stored numbers, from which edges, centre and hit tests are
 * computed on each read.
 */
using System.Numerics;

namespace Curbside.Engine.UI;

/// <summary>A rectangle in reference pixels, y down.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public float Right => X + Width;

    public float Bottom => Y + Height;

    /// <summary>
    /// Right and bottom edges are excluded, so a zero-sized rectangle contains nothing.
    /// </summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    /// <summary>The same rectangle scaled about its centre.</summary>
    public UiRect ScaledAboutCenter(float scale)
    {
        var c = Center;
        float w = Width * scale, h = Height * scale;
        // X 10, Width 20 at scale 0.5 keeps centre 20: X 15, Width 10.
        return new UiRect(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);
    }
}
