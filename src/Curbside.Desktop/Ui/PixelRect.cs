namespace Curbside.Desktop.Ui;

/// <summary>A rectangle of whole pixels, top-left origin.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public bool Overlaps(PixelRect other) =>
        X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    /// <summary>The whole pixels that cover a rectangle, grown by a margin on every side, kept inside the target.</summary>
    public static PixelRect Covering(float x, float y, float width, float height, float margin, int targetWidth, int targetHeight)
    {
        int left = Math.Max(0, (int)MathF.Floor(x - margin)), top = Math.Max(0, (int)MathF.Floor(y - margin));
        int right = Math.Min(targetWidth, (int)MathF.Ceiling(x + width + margin));
        int bottom = Math.Min(targetHeight, (int)MathF.Ceiling(y + height + margin));
        return new PixelRect(left, top, right - left, bottom - top);
    }
}
