namespace Curbside.Engine.Rendering;

/// <summary>Part of the window a camera draws into, in fractions of the window (0..1, y from the top).</summary>
public readonly record struct Viewport(float X, float Y, float Width, float Height)
{
    public static readonly Viewport Full = new(0f, 0f, 1f, 1f);
}
