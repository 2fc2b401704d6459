/*
 * Tests pointer input from press to click: the order of handlers, several pointers at once, which
 * of several overlapping elements takes a press, and what becomes of a press that is interrupted.
 * Scenes are built with UiFixture and the outcome is read from its Recorder, where "A" or "B"
 * means a click and "In" and "Out" a press and release. The remaining tests cover hover, slider
 * dragging, the mouse axes and the limits of an image's fill amount.
 */
using System.Numerics;
using Curbside.Engine.UI;

namespace Curbside.Tests.UI;

public class UiInputTests
{
    [Fact]
    public void Press_release_and_click_run_in_that_order()
    {
        Button b = null!;
        var f = new UiFixture((fx, root) =>
        {
            b = fx.AddButton(UiFixture.AddCanvas(root, "C").Node, "B", 100, 100, 200, 100);
            b.OnPress.Add(new UiBinding(fx.Recorder, "In"));
            b.OnRelease.Add(new UiBinding(fx.Recorder, "Out"));
        });
        f.Down(150, 150);
        Assert.True(b.IsPressed);
        Assert.Equal(["In"], f.Recorder.Calls);
        f.Up();
        Assert.False(b.IsPressed);
        // The release handler runs before the click, both in the frame of the release.
        Assert.Equal(["In", "Out", "A"], f.Recorder.Calls);
    }

    [Fact]
    public void Releasing_away_from_the_button_releases_without_a_click()
    {
        var f = new UiFixture((fx, root) =>
        {
            var b = fx.AddButton(UiFixture.AddCanvas(root, "C").Node, "B", 100, 100, 200, 100);
            b.OnRelease.Add(new UiBinding(fx.Recorder, "Out"));
        });
        f.Down(150, 150);
        // The button ends at (300, 200), so the pointer is well outside when it lifts.
        f.Move(600, 600);
        f.Up();
        Assert.Equal(["Out"], f.Recorder.Calls);
    }

    [Fact]
    public void Two_pointers_hold_two_controls_at_once()
    {
        Button gas = null!, wheel = null!;
        var f = new UiFixture((fx, root) =>
        {
            var c = UiFixture.AddCanvas(root, "C").Node;
            wheel = fx.AddButton(c, "Wheel", 0, 400, 300, 300);
            gas = fx.AddButton(c, "Gas", 1000, 400, 200, 300, "B");
        });
        f.Down(100, 500, id: 0);
        f.Down(1100, 500, id: 1);
        // Presses are tracked per pointer: lifting pointer 1 clicks Gas and leaves Wheel held by
        // pointer 0, so "A" is not recorded.
        Assert.True(wheel.IsPressed && gas.IsPressed);
        f.Up(id: 1);
        Assert.True(wheel.IsPressed);
        Assert.False(gas.IsPressed);
        Assert.Equal(["B"], f.Recorder.Calls);
    }

    /// <summary>
    /// The first string only labels the row in the test output; the second picks the scene in the
    /// switch below and must match one of its cases.
    /// </summary>
    public static TheoryData<string, string, string?> Overlaps => new()
    {
        // scene: which element lies on top at (400, 300) -> handler that runs (null: none)
        { "later sibling", "later", "B" },
        { "child over parent", "child", "B" },
        { "higher canvas sort order", "canvas", "B" },
        { "lock image blocks the button under it", "lock", null },
        { "disabled top canvas lets the lower one take it", "disabled-canvas", "A" },
        { "hidden cover lets the button take it", "hidden-lock", "A" },
        { "non-interactable top button blocks", "not-interactable", null },
        { "image without raycast target lets it through", "decor", "A" },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void The_topmost_shown_target_takes_the_press(string _, string setup, string? expected)
    {
        var f = new UiFixture((fx, root) =>
        {
            var low = UiFixture.AddCanvas(root, "Low", sortOrder: 0).Node;
            var high = UiFixture.AddCanvas(root, "High", sortOrder: 5).Node;
            switch (setup)
            {
                // Both buttons contain (400, 300), and the one added later is drawn on top and
                // wins.
                case "later":
                    fx.AddButton(low, "First", 300, 200, 300, 200);
                    fx.AddButton(low, "Second", 350, 250, 300, 200, "B");
                    break;
                // The child's position is relative to its parent, so it covers 350 to 450 across
                // and 250 to 350 down, around the tapped point.
                case "child":
                    var parent = fx.AddButton(low, "Parent", 300, 200, 300, 200);
                    fx.AddButton(parent.Node, "Child", 50, 50, 100, 100, "B");
                    break;
                case "canvas":
                    // The higher canvas is created first in the tree: sort order, not tree order, decides.
                    fx.AddButton(high, "Top", 300, 200, 300, 200, "B");
                    fx.AddButton(low, "Under", 300, 200, 300, 200);
                    break;
                // The lock has no handler of its own, but as a raycast target it absorbs the
                // press, which is not passed up to the parent button.
                case "lock":
                    var level = fx.AddButton(low, "Level2", 300, 200, 300, 200);
                    UiFixture.Add<Image>(level.Node, "Lock", 0, 0, 300, 200).RaycastTarget = true;
                    break;
                case "disabled-canvas":
                    fx.AddButton(low, "Under", 300, 200, 300, 200);
                    fx.AddButton(high, "Top", 300, 200, 300, 200, "B");
                    high.GetComponent<Canvas>()!.Enabled = false;
                    break;
                case "hidden-lock":
                    fx.AddButton(low, "Level2", 300, 200, 300, 200);
                    var cover = UiFixture.Add<Image>(low, "Lock", 300, 200, 300, 200);
                    cover.RaycastTarget = true;
                    cover.Node.SetActive(false);
                    break;
                // A button that is not interactable still stops the press, so Under does not get
                // it either.
                case "not-interactable":
                    fx.AddButton(low, "Under", 300, 200, 300, 200);
                    fx.AddButton(low, "Top", 300, 200, 300, 200, "B").Interactable = false;
                    break;
                // The image is left without RaycastTarget, so it is ignored by hit-testing even
                // though it is on top.
                case "decor":
                    fx.AddButton(low, "Under", 300, 200, 300, 200);
                    UiFixture.Add<Image>(low, "Glow", 300, 200, 300, 200);
                    break;
            }
        });
        f.Tap(400, 300);
        Assert.Equal(expected == null ? [] : [expected], f.Recorder.Calls);
    }

    /// <summary>
    /// Whatever ends the press, the release handler must run, or a control such as a held pedal
    /// would stay on. There must be no click, because the player did not lift the pointer on the
    /// button.
    /// </summary>
    [Theory]
    [InlineData("its node hidden")]
    [InlineData("made not interactable")]
    [InlineData("its canvas disabled")]
    [InlineData("the window losing focus")]
    public void A_held_press_that_is_lost_lets_go_with_its_release_and_no_click(string how)
    {
        Button b = null!;
        Canvas canvas = null!;
        var f = new UiFixture((fx, root) =>
        {
            canvas = UiFixture.AddCanvas(root, "C");
            b = fx.AddButton(canvas.Node, "B", 100, 100, 200, 100);
            b.OnPress.Add(new UiBinding(fx.Recorder, "In"));
            b.OnRelease.Add(new UiBinding(fx.Recorder, "Out"));
        });
        f.Down(150, 150);
        switch (how)
        {
            case "its node hidden": b.Node.SetActive(false); break;
            case "made not interactable": b.Interactable = false; break;
            case "its canvas disabled": canvas.Enabled = false; break;
            default: f.App.Input.HasFocus = false; break;
        }
        // The loss is noticed when the next frame runs, not at the moment the state changes.
        f.Frames(1);
        Assert.False(b.IsPressed);
        Assert.Equal(["In", "Out"], f.Recorder.Calls);

        // Back again with the pointer still down: nothing is pressed until a new press, and lifting it clicks nothing.
        b.Node.SetActive(true);
        b.Interactable = true;
        canvas.Enabled = true;
        f.App.Input.HasFocus = true;
        // The pointer is still down over the button here, and a second "In" would show that the
        // old press had been taken up again.
        f.Frames(1);
        f.Up();
        Assert.Equal(["In", "Out"], f.Recorder.Calls);
    }

    /// <summary>
    /// Being without focus does not block input as such: a press made while unfocused clicks
    /// normally. What ends a press is losing the focus while it is held.
    /// </summary>
    [Fact]
    public void A_window_that_never_had_focus_still_takes_presses()
    {
        var f = new UiFixture((fx, root) => fx.AddButton(UiFixture.AddCanvas(root, "C").Node, "B", 100, 100, 200, 100));
        f.App.Input.HasFocus = false;
        f.Frames(1);

        f.Tap(150, 150);

        Assert.Equal(["A"], f.Recorder.Calls);
    }

    [Fact]
    public void Hover_follows_the_first_pointer()
    {
        Button b = null!;
        var f = new UiFixture((fx, root) => b = fx.AddButton(UiFixture.AddCanvas(root, "C").Node, "B", 100, 100, 200, 100));
        // The pointer moves without being pressed, since hover needs no press; 700 is beyond the
        // button's right edge at 300.
        f.Move(150, 150);
        Assert.True(b.IsHovered);
        f.Move(700, 150);
        Assert.False(b.IsHovered);
    }

    /// <summary>
    /// The track runs from x = 200 to 600, so the value is (x - 200) / 400: 400 gives 0.5, 900
    /// would give 1.75 and is cut to 1, and -50 would give -0.625 and is cut to 0.
    /// </summary>
    [Theory]
    [InlineData(200f, 0f)]   // left end
    [InlineData(400f, 0.5f)]
    [InlineData(600f, 1f)]   // right end
    [InlineData(900f, 1f)]   // dragged past the end: clamped
    [InlineData(-50f, 0f)]
    public void Slider_follows_the_drag_and_reports_each_change(float dragToX, float expected)
    {
        Slider s = null!;
        var f = new UiFixture((fx, root) =>
        {
            s = UiFixture.Add<Slider>(UiFixture.AddCanvas(root, "C").Node, "Volume", 200, 300, 400, 40);
            s.SetValueWithoutNotify(0.25f);
            s.BindValueChanged(fx.Recorder, nameof(Recorder.Volume));
        });
        // A press at 300 reads as (300 - 200) / 400 = 0.25, the value already set, so the press
        // itself changes nothing and the drag decides the result.
        f.Down(300, 320);
        Assert.Equal(0.25f, s.Value, 3);
        f.Move(dragToX, 320);
        f.Up();
        Assert.Equal(expected, s.Value, 3);
        Assert.Equal($"Volume {expected:0.##}", f.Recorder.Calls[^1]);
    }

    /// <summary>
    /// The drag is divided by the window scale and then by ten, and y is flipped. At 800×450 the
    /// scale is 0.625, so 18.75 becomes 30 and reads 3, while -12.5 becomes -20 and reads 2.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 30f, -20f, 3f, 2f)]
    [InlineData(2560f, 1440f, 60f, -40f, 3f, 2f)]  // twice the pixels, same reading
    [InlineData(800f, 450f, 18.75f, -12.5f, 3f, 2f)]
    public void Mouse_axes_read_the_drag_in_reference_pixels_over_ten_with_y_up(float w, float h, float dx, float dy, float ax, float ay)
    {
        var f = new UiFixture((_, _) => { }, w, h);
        var input = f.App.Input;
        input.PointerDown(0, new Vector2(100f, 100f));
        Assert.Equal(0f, input.GetAxis("Mouse X"));
        // Ends the frame of the press by hand, as no app frame runs here, so that the move is
        // measured from (100, 100).
        input.EndFrame();
        input.PointerMove(0, new Vector2(100f + dx, 100f + dy));
        Assert.Equal(ax, input.GetAxis("Mouse X"), 3);
        Assert.Equal(ay, input.GetAxis("Mouse Y"), 3);
        input.PointerUp(0);
        // With the pointer up there is no drag, so the axis drops to zero at once, within the same
        // frame.
        Assert.Equal(0f, input.GetAxis("Mouse X"));
        Assert.Throws<ArgumentException>(() => input.GetAxis("Mouse Z"));
    }

    /// <summary>
    /// NaN has its own row because comparisons with it are false and Math.Clamp would hand it back
    /// unchanged; here it must become 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(0.8f, 0.8f)]
    public void Fill_amount_is_clamped_on_every_write(float written, float read)
    {
        var image = new Image { FillAmount = written };
        Assert.Equal(read, image.FillAmount);
    }
}
