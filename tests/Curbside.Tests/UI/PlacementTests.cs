/*
 * Verifies the nine named placement helpers against one table of anchor fractions. The test turns
 * a helper's name into a placement through Make, lays out a box with it, and compares the box's
 * centre with the anchor point plus the offset. Running each helper on two canvas shapes catches
 * an anchor that is right only at the reference size.
 */
using System.Numerics;
using Curbside.Engine.UI;
using Curbside.Game.Scenes.Ui;

namespace Curbside.Tests.UI;

/// <summary>Each placement helper puts an element where its name says, on a 1280×720 canvas and on a wider one.</summary>
public class PlacementTests
{
    /// <summary>
    /// Names come from nameof, so renaming a helper breaks the build rather than the lookup. A new
    /// helper needs a row here and an arm in Make.
    /// </summary>
    public static TheoryData<string, float, float> Helpers => new()
    {
        // helper, where the element's centre lands on the canvas (as fractions of its width and height)
        { nameof(Placement.TopLeft), 0f, 0f },
        { nameof(Placement.Top), 0.5f, 0f },
        { nameof(Placement.TopRight), 1f, 0f },
        { nameof(Placement.Left), 0f, 0.5f },
        { nameof(Placement.Centre), 0.5f, 0.5f },
        { nameof(Placement.Right), 1f, 0.5f },
        { nameof(Placement.BottomLeft), 0f, 1f },
        { nameof(Placement.Bottom), 0.5f, 1f },
        { nameof(Placement.BottomRight), 1f, 1f },
    };

    /// <summary>
    /// Theory rows carry the helper as a string, and this maps it back to the call. An unknown name
    /// throws, so a row without an arm fails.
    /// </summary>
    private static Placement Make(string helper, float x, float y, float width, float height) => helper switch
    {
        nameof(Placement.TopLeft) => Placement.TopLeft(x, y, width, height),
        nameof(Placement.Top) => Placement.Top(x, y, width, height),
        nameof(Placement.TopRight) => Placement.TopRight(x, y, width, height),
        nameof(Placement.Left) => Placement.Left(x, y, width, height),
        nameof(Placement.Centre) => Placement.Centre(x, y, width, height),
        nameof(Placement.Right) => Placement.Right(x, y, width, height),
        nameof(Placement.BottomLeft) => Placement.BottomLeft(x, y, width, height),
        nameof(Placement.Bottom) => Placement.Bottom(x, y, width, height),
        nameof(Placement.BottomRight) => Placement.BottomRight(x, y, width, height),
        _ => throw new ArgumentOutOfRangeException(nameof(helper), helper, "not a placement helper"),
    };

    [Theory]
    [MemberData(nameof(Helpers))]
    public void A_helper_anchors_at_the_point_it_names_and_offsets_down_and_right_from_it(string helper, float across, float down)
    {
        foreach (var (width, height) in new[] { (1280f, 720f), (2560f, 1080f) })
        {
            Image? image = null;
            var f = new UiFixture((_, root) =>
            {
                UiFixture.AddCanvas(root, "Canvas");
                image = root.Find("Canvas")!.CreateChild("Box").AddComponent<Image>();
                image.Place(Make(helper, 30f, 20f, 100f, 60f));
            }, width, height);

            f.App.Ui.Refresh();
            Assert.True(f.App.Ui.TryGetRect(image!, out var rect));
            var canvas = f.App.Ui.CanvasRect;
            // The offset moves the centre, not a corner, and is added the same way from any
            // anchor. On the 1280×720 canvas TopRight gives 1280 + 30 = 1310 across and 0 + 20 =
            // 20 down, past the right edge, and nothing pulls the box back in.
            Assert.Equal(canvas.X + across * canvas.Width + 30f, rect.Center.X, 3);
            Assert.Equal(canvas.Y + down * canvas.Height + 20f, rect.Center.Y, 3);
            Assert.Equal(new Vector2(100f, 60f), rect.Size);
        }
    }
}
