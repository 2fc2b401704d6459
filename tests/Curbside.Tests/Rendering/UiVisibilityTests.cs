/*
 * Lays out small canvases in a UiFixture, or runs a real level headless, and asks UiVisibility
 * about the entries the UI leaves in Shown. One group of tests picks a single entry and asks
 * whether it has anything to draw; the other asks LastCover for the index of the last entry that
 * hides all before it, with -1 when there is none. Refresh must run once the tree is final and
 * before Shown or CanvasRect is read, as both are read straight after it. The covers are 1280 by
 * 720 because that is the canvas they have to fill.
 */
using System.Numerics;
using Curbside.Desktop.Hosting;
using Curbside.Desktop.Ui;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.Services;
using Curbside.Engine.UI;
using Curbside.Game.Content.Icons;
using Curbside.Tests.UI;
using Image = Curbside.Engine.UI.Image;

using Curbside.Tests.Support;

namespace Curbside.Tests.Rendering;

/// <summary>
/// What of the UI reaches the screen: elements with no opacity are skipped, and a solid full-screen panel hides
/// everything laid out before it (the world's views included). Checked on the layout alone, no drawing.
/// </summary>
public class UiVisibilityTests
{
    /// <summary>
    /// Finds the entry by reference, as node names need not be unique. Single fails the test when
    /// the element was not laid out at all, so a false result means it is in Shown but has nothing
    /// to draw.
    /// </summary>
    private static bool Visible(GameApp app, UiElement element)
    {
        app.Ui.Refresh();
        var entry = app.Ui.Shown.Single(e => ReferenceEquals(e.Element, element));
        return UiVisibility.IsVisible(entry, UiLook.Of(entry));
    }

    /// <summary>
    /// Each kind is a case of Make, paired with whether its element should be drawn. The two true
    /// cases keep a rule that skips everything from passing.
    /// </summary>
    public static TheoryData<string, bool> Elements => new()
    {
        { "clear image", false },
        { "solid image", true },
        { "empty fill", false },
        { "clear button", false },
        { "empty text", false },
        { "clear text", false },
        { "text", true },
        { "faint image on a disabled button", false },
    };

    [Theory]
    [MemberData(nameof(Elements))]
    public void Elements_with_nothing_to_show_are_skipped(string kind, bool expected)
    {
        // Set inside the build callback, which has to have run by the time the fixture is handed
        // to Visible.
        UiElement? element = null;
        var ui = new UiFixture((_, root) =>
        {
            var canvas = UiFixture.AddCanvas(root, "Canvas").Node;
            element = Make(canvas, kind);
        });
        Assert.Equal(expected, Visible(ui.App, element!));
    }

    /// <summary>
    /// Makes the one element under test. Each case spoils a single property and leaves the others
    /// fit to be seen, so a false result can only come from that property.
    /// </summary>
    private static UiElement Make(SceneNode canvas, string kind)
    {
        Image Img(Rgba c) { var i = UiFixture.Add<Image>(canvas, "E", 0f, 0f, 1280f, 720f); i.Color = c; return i; }
        Text Txt(string v, Rgba c) { var t = UiFixture.Add<Text>(canvas, "E", 10f, 10f, 200f, 40f); t.Value = v; t.Color = c; return t; }
        switch (kind)
        {
            case "clear image": return Img(Rgba.Transparent);
            case "solid image": return Img(new Rgba(10, 20, 30));
            // The colour is opaque and the size is the full canvas; only the fill of 0 leaves
            // nothing to draw.
            case "empty fill": { var i = Img(new Rgba(10, 20, 30)); i.FillAmount = 0f; return i; }
            case "clear button": { var b = UiFixture.Add<Button>(canvas, "E", 0f, 0f, 100f, 100f); b.Color = Rgba.Transparent; return b; }
            // The colour is opaque white, so the missing characters alone must make it invisible.
            case "empty text": return Txt("", Rgba.White);
            case "clear text": return Txt("hidden", new Rgba(255, 255, 255, 0));
            case "text": return Txt("shown", Rgba.White);
            case "faint image on a disabled button":
            {
                // The image has an alpha above zero of its own. It vanishes only if the look
                // worked out for it takes in the dimming of the disabled button above it.
                var b = UiFixture.Add<Button>(canvas, "B", 0f, 0f, 100f, 100f);
                b.Interactable = false;
                var i = UiFixture.Add<Image>(b.Node, "E", 0f, 0f, 50f, 50f);
                // Half of an alpha of 1 rounds down to nothing.
                i.Color = new Rgba(255, 255, 255, 1);
                return i;
            }
        }
        // A kind added to the table but not to the switch fails here instead of testing the wrong
        // element.
        throw new ArgumentException(kind, nameof(kind));
    }

    /// <summary>
    /// The number is an index into Shown: Back is 0, Cover is 1 and Top is 2. So 1 means drawing
    /// can start at Cover, and -1 means that Back and the world must still be drawn.
    /// </summary>
    public static TheoryData<string, int> Covers => new()
    {
        // Layout order: Back (small), then the candidate, then Top (small, drawn over it).
        { "solid full screen", 1 },
        { "solid, larger than the screen", 1 },
        { "rounded corners", -1 },
        { "nearly opaque", -1 },
        { "one pixel short", -1 },
        { "an icon", -1 },
        { "half filled", -1 },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Only_a_solid_panel_over_the_whole_canvas_hides_what_is_under_it(string kind, int expected)
    {
        var ui = new UiFixture((_, root) =>
        {
            var canvas = UiFixture.AddCanvas(root, "Canvas").Node;
            UiFixture.Add<Image>(canvas, "Back", 10f, 10f, 50f, 50f);
            var cover = UiFixture.Add<Image>(canvas, "Cover", 0f, 0f, 1280f, 720f);
            cover.Color = new Rgba(20, 20, 30);
            // "solid full screen" has no case because the cover as built above is already that;
            // every other kind changes one thing about it.
            switch (kind)
            {
                // Runs from -5 to 1295 across and from -5 to 735 down, past the canvas on all four
                // sides. A cover has to contain the canvas, not match it.
                case "solid, larger than the screen": cover.Place(Vector2.Zero, new Vector2(-5f, -5f), new Vector2(1300f, 740f)); break;
                case "rounded corners": cover.CornerRadius = 12f; break;
                // An alpha of 254 out of 255 still lets a trace of what lies below through, so
                // only full opacity counts.
                case "nearly opaque": cover.Color = new Rgba(20, 20, 30, 254); break;
                // The last column, from 1279 to 1280, stays open and would show stale pixels if
                // what is below were skipped.
                case "one pixel short": cover.Size = new Vector2(1279f, 720f); break;
                case "an icon": cover.Icon = IconNames.Star; break;
                case "half filled": cover.FillAmount = 0.5f; break;
            }
            // Comes after the cover, so it must neither be taken for one nor stop the search from
            // reaching the cover before it.
            UiFixture.Add<Image>(canvas, "Top", 10f, 10f, 50f, 50f);
        });
        ui.App.Ui.Refresh();
        Assert.Equal(expected, UiVisibility.LastCover(ui.App.Ui.Shown, ui.App.Ui.CanvasRect));
    }

    /// <summary>
    /// Both images would do as a cover. Starting from the first would still give the right picture
    /// but would fill the screen twice, so the higher canvas must win.
    /// </summary>
    [Fact]
    public void The_later_of_two_covers_is_the_one_drawn_from()
    {
        var ui = new UiFixture((_, root) =>
        {
            var low = UiFixture.AddCanvas(root, "Low", sortOrder: 0).Node;
            UiFixture.Add<Image>(low, "First", 0f, 0f, 1280f, 720f).Color = new Rgba(1, 2, 3);
            var high = UiFixture.AddCanvas(root, "High", sortOrder: 5).Node;
            UiFixture.Add<Image>(high, "Second", 0f, 0f, 1280f, 720f).Color = new Rgba(4, 5, 6);
        });
        ui.App.Ui.Refresh();
        int cover = UiVisibility.LastCover(ui.App.Ui.Shown, ui.App.Ui.CanvasRect);
        // Checked by name and not by index, so the test does not depend on how many entries come
        // before it. With no cover found, the index of -1 would throw here.
        Assert.Equal("Second", ui.App.Ui.Shown[cover].Element.Node.Name);
    }

    /// <summary>
    /// The level's heads-up display hangs on six full-screen frames that only group and anchor their
    /// children; none of them may cost a full-screen fill, while what sits on them still shows.
    /// </summary>
    [Fact]
    public void A_level_draws_none_of_its_grouping_frames()
    {
        var app = GameFactory.Create(new HeadlessAppServices(), new MemoryPrefsBackend(), null);
        app.Input.WindowSize = new Vector2(1280f, 720f);
        app.StartLevel(12);
        // Long enough for the loading screen to be gone: it still covers everything at frame 30,
        // and the last check here needs no cover at all.
        app.RunFrames(240);
        app.Ui.Refresh();
        var frames = new[] { "LevelHud", "Dashboard_UI", "DrivingControls", "LowerRight", "LowerLeft", "Notices" };
        foreach (string name in frames)
        {
            // Single makes a frame that was renamed, removed or doubled fail the test, so the
            // check below cannot pass for want of a frame.
            var entry = app.Ui.Shown.Single(e => e.Element.Node.Name == name && e.Element is Image);
            Assert.False(UiVisibility.IsVisible(entry, UiLook.Of(entry)), $"{entry.Element.Node.Path} is drawn");
        }
        // The counterpart to the loop: an element of the display itself must be visible, or a
        // level that drew no UI at all would pass.
        var card = app.Ui.Shown.First(e => e.Element.Node.Path == Desktop.Automation.PlayLookup.HudPath);
        Assert.True(UiVisibility.IsVisible(card, UiLook.Of(card)));
        // None of the full-screen frames may count as a cover either, or the world behind them
        // would not be drawn.
        Assert.Equal(-1, UiVisibility.LastCover(app.Ui.Shown, app.Ui.CanvasRect));
    }

    /// <summary>
    /// Stops after 30 frames, while the level is still loading, and looks for the cover there.
    /// </summary>
    [Fact]
    public void The_loading_screen_hides_the_world_and_the_menus_under_it()
    {
        var app = GameFactory.Create(new HeadlessAppServices(), new MemoryPrefsBackend(), null);
        app.Input.WindowSize = new Vector2(1280f, 720f);
        app.StartLevel(12);
        app.RunFrames(30);
        app.Ui.Refresh();
        int cover = UiVisibility.LastCover(app.Ui.Shown, app.Ui.CanvasRect);
        // Above 0 and not merely 0 or more: at least one entry must lie before the cover, or there
        // would be nothing of the UI for it to hide.
        Assert.True(cover > 0, "nothing covers the screen while the level loads");
        Assert.Equal("Background", app.Ui.Shown[cover].Element.Node.Name);
    }
}
