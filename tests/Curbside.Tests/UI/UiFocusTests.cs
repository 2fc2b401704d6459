/*
 * Covers moving a focus between buttons with keys, gamepad and stick, and pressing the focused
 * one. The tests feed raw key or axis states through Hit and Stick, which run a frame for the push
 * and another for the release, then read the focused button's node name. The first navigation or
 * press key merely reveals the focus, so tests begin with an extra key before they expect
 * movement. Later tests put a panel above other controls and check which layer receives the keys.
 */
using System.Numerics;
using Curbside.Engine.Input;
using Curbside.Engine.UI;

namespace Curbside.Tests.UI;

public class UiFocusTests
{
    /// <summary>A 3×3 grid of buttons named by row and column, "B00" top left to "B22" bottom right, 300 px apart.</summary>
    private static UiFixture Grid(Action<UiFixture, Curbside.Engine.Scenes.SceneNode>? more = null) => new((fx, root) =>
    {
        var c = UiFixture.AddCanvas(root, "Menu").Node;
        // Columns are 300 apart and rows 220, so B22 covers 800 to 980 across and 500 to 590 down
        // and the whole grid is on the canvas.
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                fx.AddButton(c, $"B{row}{col}", 200 + 300 * col, 60 + 220 * row, 180, 90);
        more?.Invoke(fx, root);
    });

    /// <summary>
    /// Holding the key for one frame and letting go for the next makes consecutive calls count as
    /// separate presses.
    /// </summary>
    private static void Hit(UiFixture f, Key key)
    {
        f.App.Input.SetKey(key, true);
        f.Frames(1);
        f.App.Input.SetKey(key, false);
        f.Frames(1);
    }

    /// <summary>
    /// The stick returns to the centre for a frame, so that a further push would be a new step.
    /// </summary>
    private static void Stick(UiFixture f, float x, float y)
    {
        f.App.Input.SetAxis(GamepadAxis.LeftX, x);
        f.App.Input.SetAxis(GamepadAxis.LeftY, y);
        f.Frames(1);
        f.App.Input.SetAxis(GamepadAxis.LeftX, 0f);
        f.App.Input.SetAxis(GamepadAxis.LeftY, 0f);
        f.Frames(1);
    }

    /// <summary>
    /// Null while no focus is shown.
    /// </summary>
    private static string? Focused(UiFixture f) => f.App.Ui.FocusedButton?.Node.Name;

    [Fact]
    public void The_focus_shows_at_the_first_key_on_the_first_button_and_hides_at_a_pointer_press()
    {
        var f = Grid();
        Assert.Null(Focused(f));

        // The first Down shows the focus on B00 without moving it; the second moves it to B10.
        Hit(f, Key.Down);
        Assert.Equal("B00", Focused(f));
        Hit(f, Key.Down);
        Assert.Equal("B10", Focused(f));

        // No button lies at (10, 700), so the tap hides the focus without clicking anything.
        f.Tap(10, 700);
        Assert.Null(Focused(f));
        Assert.Empty(f.Recorder.Calls);
    }

    [Theory]
    [InlineData("key", Key.Up, "B01")]
    [InlineData("key", Key.Down, "B21")]
    [InlineData("key", Key.Left, "B10")]
    [InlineData("key", Key.Right, "B12")]
    [InlineData("key", Key.GamepadDpadUp, "B01")]
    [InlineData("key", Key.GamepadDpadDown, "B21")]
    [InlineData("key", Key.GamepadDpadLeft, "B10")]
    [InlineData("key", Key.GamepadDpadRight, "B12")]
    [InlineData("stick", Key.Up, "B01")]
    [InlineData("stick", Key.Down, "B21")]
    [InlineData("stick", Key.Left, "B10")]
    [InlineData("stick", Key.Right, "B12")]
    public void A_direction_moves_the_focus_to_the_nearest_button_that_way(string device, Key way, string expected)
    {
        var f = Grid();
        // Tab reveals B00, Right goes to B01 and Down to B11, the centre, which has a neighbour in
        // all four directions.
        Hit(f, Key.Tab);
        Hit(f, Key.Right);
        Hit(f, Key.Down);
        Assert.Equal("B11", Focused(f));

        if (device == "key") Hit(f, way);
        else
        {
            // For the stick rows the key names just the direction. The y axis points down, so Up
            // is negative.
            var v = way switch { Key.Up => -Vector2.UnitY, Key.Down => Vector2.UnitY, Key.Left => -Vector2.UnitX, _ => Vector2.UnitX };
            Stick(f, v.X * 0.9f, v.Y * 0.9f);
        }

        Assert.Equal(expected, Focused(f));
    }

    [Fact]
    public void At_the_edge_the_focus_stays_and_tab_goes_round_in_reading_order()
    {
        var f = Grid();
        // Tab shows B00, the corner, where neither Up nor Left finds a button and the focus stays.
        Hit(f, Key.Tab);
        Hit(f, Key.Up);
        Hit(f, Key.Left);
        Assert.Equal("B00", Focused(f));

        var order = new List<string?>();
        // The focus is already shown, so the first Tab goes on to B01; the ninth wraps from B22 to
        // B00.
        for (int i = 0; i < 9; i++)
        {
            Hit(f, Key.Tab);
            order.Add(Focused(f));
        }
        Assert.Equal(["B01", "B02", "B10", "B11", "B12", "B20", "B21", "B22", "B00"], order);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.GamepadSouth)]
    public void The_press_key_works_the_focused_button_as_a_finger_would(Key press)
    {
        Button b = null!;
        var f = new UiFixture((fx, root) =>
        {
            b = fx.AddButton(UiFixture.AddCanvas(root, "C").Node, "B", 100, 100, 200, 100);
            b.OnPress.Add(new UiBinding(fx.Recorder, "In"));
            b.OnRelease.Add(new UiBinding(fx.Recorder, "Out"));
        });
        // While no focus is shown, the press key just reveals it, so nothing is recorded yet.
        Hit(f, press);
        Assert.Equal("B", Focused(f));
        Assert.Empty(f.Recorder.Calls);

        // The key is set by hand rather than through Hit so that the held state can be checked
        // between the frames: going down runs In, going up runs Out and then the click.
        f.App.Input.SetKey(press, true);
        f.Frames(1);
        Assert.True(b.IsPressed);
        Assert.Equal(["In"], f.Recorder.Calls);
        f.App.Input.SetKey(press, false);
        f.Frames(1);

        Assert.False(b.IsPressed);
        Assert.Equal(["In", "Out", "A"], f.Recorder.Calls);
    }

    [Fact]
    public void A_panel_over_the_menu_takes_the_focus_on_its_main_button_and_gives_it_back_when_it_closes()
    {
        Curbside.Engine.Scenes.SceneNode panel = null!;
        var f = Grid((fx, root) =>
        {
            panel = UiFixture.AddCanvas(root, "Panel", sortOrder: 10).Node;
            var shade = UiFixture.Add<Image>(panel, "Shade", 0, 0, 1280, 720);
            // The shade covers the whole canvas and takes raycasts, which puts the menu's buttons
            // out of reach beneath it.
            shade.RaycastTarget = true;
            fx.AddButton(panel, "Help", 100, 100, 120, 50, "B");
            fx.AddButton(panel, "Yes", 400, 300, 200, 90, "B");
            fx.AddButton(panel, "No", 700, 300, 200, 90, "B");
            panel.SetActive(false);
        });
        Hit(f, Key.Tab);
        Hit(f, Key.Down);
        Assert.Equal("B10", Focused(f));

        panel.SetActive(true);
        f.Frames(1);
        // Help comes first in the tree and is nearer the top left, yet the focus starts on Yes,
        // which is larger.
        Assert.Equal("Yes", Focused(f));
        // Nothing lies below Yes, so Down leaves the focus there, and Right then reaches No.
        Hit(f, Key.Down);
        Hit(f, Key.Right);
        Assert.Equal("No", Focused(f));

        panel.SetActive(false);
        f.Frames(1);
        // The focus returns to the menu's first button, not to B10 where it stood before the panel
        // opened.
        Assert.Equal("B00", Focused(f));
    }

    /// <summary>
    /// From Resume, Restart and Menu are equally far to the side (centres at 538 and 742 against
    /// 640), and Down picks Restart. Right goes to Far, 510 away, although Menu's centre is just
    /// 102 right and 120 down, because Menu does not share Resume's rows. Down from Menu reaches
    /// Tilt, as their spans overlap from 644 to 726.
    /// </summary>
    [Theory]
    [InlineData("Down", "Restart")]
    [InlineData("Down Right", "Menu")]
    [InlineData("Down Right Down", "Tilt")]
    [InlineData("Right", "Far")]
    [InlineData("Down Right Up", "Resume")]
    public void A_step_goes_to_the_button_in_line_that_way_before_a_nearer_centre_off_to_the_side(string steps, string expected)
    {
        // The pause panel's layout: a wide Resume over Restart and Menu, Tilt a row further down, and a small button far right of Resume.
        var f = new UiFixture((fx, root) =>
        {
            var c = UiFixture.AddCanvas(root, "Pause").Node;
            fx.AddButton(c, "Resume", 440, 212, 400, 96);
            fx.AddButton(c, "Restart", 440, 338, 196, 84);
            fx.AddButton(c, "Menu", 644, 338, 196, 84);
            fx.AddButton(c, "Tilt", 554, 502, 172, 78);
            fx.AddButton(c, "Far", 1100, 212, 100, 40);
        });
        // Reveals the focus on Resume, so that the listed steps start there.
        Hit(f, Key.Tab);
        Assert.Equal("Resume", Focused(f));
        foreach (string step in steps.Split(' ')) Hit(f, Enum.Parse<Key>(step));
        Assert.Equal(expected, Focused(f));
    }

    [Fact]
    public void Live_driving_controls_keep_the_keys_and_a_panel_over_them_gives_them_to_the_focus()
    {
        Curbside.Engine.Scenes.SceneNode panel = null!;
        var f = new UiFixture((fx, root) =>
        {
            var driving = UiFixture.AddCanvas(root, "Driving");
            driving.OwnsDeviceKeys = true;
            fx.AddButton(driving.Node, "Gas", 1000, 400, 200, 300);
            panel = UiFixture.AddCanvas(root, "Panel", sortOrder: 10).Node;
            UiFixture.Add<Image>(panel, "Shade", 0, 0, 1280, 720).RaycastTarget = true;
            fx.AddButton(panel, "Resume", 500, 300, 200, 90, "B");
            panel.SetActive(false);
        });
        // East stays held through both halves, so the change in BackHeld comes from the panel and
        // not from a new press.
        f.App.Input.SetKey(Key.GamepadEast, true);
        Hit(f, Key.Down);
        Hit(f, Key.GamepadSouth);
        Assert.False(f.App.Ui.KeysMoveFocus);
        Assert.False(f.App.Ui.BackHeld);
        Assert.Null(Focused(f));

        panel.SetActive(true);
        // This press reveals the focus on the panel's button.
        Hit(f, Key.GamepadSouth);
        Assert.True(f.App.Ui.KeysMoveFocus);
        Assert.True(f.App.Ui.BackHeld);
        Assert.Equal("Resume", Focused(f));
    }
}
