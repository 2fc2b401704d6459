using System.Numerics;

namespace Curbside.Game.Scenes.Ui;

/// <summary>
/// Where a piece of the interface sits in its parent: a point of the parent's rectangle (0 to 1 across and
/// down), the element's centre offset from that point in reference pixels (y down), and its size. The
/// helpers are named for the anchor, so a layout line says where it places: <c>Placement.Top(0f, 62f, 540f, 64f)</c>
/// is 540×64, centred 62 px below the middle of the top edge.
/// </summary>
public readonly record struct Placement(Vector2 Anchor, Vector2 Offset, Vector2 Size)
{
    public static readonly Vector2 CentreAnchor = new(0.5f, 0.5f);

    /// <summary>At a point of the parent, with no offset from it.</summary>
    public static Placement At(Vector2 anchor, Vector2 size) => new(anchor, Vector2.Zero, size);

    public static Placement Centre(Vector2 size) => new(CentreAnchor, Vector2.Zero, size);

    public static Placement Centre(Vector2 offset, Vector2 size) => new(CentreAnchor, offset, size);

    public static Placement Centre(float x, float y, float width, float height) => Centre(new Vector2(x, y), new Vector2(width, height));

    public static Placement TopLeft(Vector2 offset, Vector2 size) => new(Vector2.Zero, offset, size);

    public static Placement TopLeft(float x, float y, float width, float height) => TopLeft(new Vector2(x, y), new Vector2(width, height));

    /// <summary>From the middle of the parent's top edge.</summary>
    public static Placement Top(Vector2 offset, Vector2 size) => new(new Vector2(0.5f, 0f), offset, size);

    public static Placement Top(float x, float y, float width, float height) => Top(new Vector2(x, y), new Vector2(width, height));

    public static Placement TopRight(Vector2 offset, Vector2 size) => new(new Vector2(1f, 0f), offset, size);

    public static Placement TopRight(float x, float y, float width, float height) => TopRight(new Vector2(x, y), new Vector2(width, height));

    /// <summary>From the middle of the parent's left edge.</summary>
    public static Placement Left(Vector2 offset, Vector2 size) => new(new Vector2(0f, 0.5f), offset, size);

    public static Placement Left(float x, float y, float width, float height) => Left(new Vector2(x, y), new Vector2(width, height));

    /// <summary>From the middle of the parent's right edge.</summary>
    public static Placement Right(Vector2 offset, Vector2 size) => new(new Vector2(1f, 0.5f), offset, size);

    public static Placement Right(float x, float y, float width, float height) => Right(new Vector2(x, y), new Vector2(width, height));

    public static Placement BottomLeft(Vector2 offset, Vector2 size) => new(new Vector2(0f, 1f), offset, size);

    public static Placement BottomLeft(float x, float y, float width, float height) => BottomLeft(new Vector2(x, y), new Vector2(width, height));

    /// <summary>From the middle of the parent's bottom edge.</summary>
    public static Placement Bottom(Vector2 offset, Vector2 size) => new(new Vector2(0.5f, 1f), offset, size);

    public static Placement Bottom(float x, float y, float width, float height) => Bottom(new Vector2(x, y), new Vector2(width, height));

    public static Placement BottomRight(Vector2 offset, Vector2 size) => new(new Vector2(1f, 1f), offset, size);

    public static Placement BottomRight(float x, float y, float width, float height) => BottomRight(new Vector2(x, y), new Vector2(width, height));

    /// <summary>The same anchor and size, moved by <paramref name="by"/>.</summary>
    public Placement Moved(Vector2 by) => this with { Offset = Offset + by };
}
