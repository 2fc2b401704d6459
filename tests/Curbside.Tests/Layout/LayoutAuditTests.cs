/*
 * Tests the layout audit on tiny canvases whose faults are known beforehand. Build places the
 * elements for a named layout, and the theory compares what LayoutAudit.Faults reports with the
 * fragment listed beside that name. Layouts that merely look suspicious, such as a label on its
 * own button, are included to catch false alarms.
 */
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Tests.Support;
using Curbside.Tests.UI;

namespace Curbside.Tests.Layout;

/// <summary>The layout check finds what a player would see as broken, and nothing else.</summary>
public class LayoutAuditTests
{
    /// <summary>
    /// Null means that no fault at all may be reported; any other value is a fragment that at least
    /// one fault must contain. The names must match the cases in Build.
    /// </summary>
    public static TheoryData<string, string?> Layouts => new()
    {
        { "buttons side by side", null },
        { "buttons overlapping", "Canvas/Left [100,100 200×100] overlaps Fixture/Root/Canvas/Right" },
        { "a button off the right edge", "Canvas/Right [1200,100 200×100] leaves the canvas 1280×720" },
        { "a label on its button", null },
        { "a short text in a wide box beside a button", null },
        { "a long text running onto a button", "overlaps Fixture/Root/Canvas/Right" },
        { "an overlap under a dialog's shade", null },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Finds_what_leaves_the_screen_or_lies_on_something_else(string layout, string? fault)
    {
        var f = new UiFixture((fx, root) => Build(fx, UiFixture.AddCanvas(root, "Canvas").Node, layout));
        var faults = LayoutAudit.Faults(f.App);
        if (fault == null) Assert.Empty(faults);
        else Assert.Contains(faults, found => found.Contains(fault, StringComparison.Ordinal));
    }

    private static void Build(UiFixture fx, SceneNode canvas, string layout)
    {
        switch (layout)
        {
            case "buttons side by side":
                fx.AddButton(canvas, "Left", 100f, 100f, 200f, 100f);
                // Left ends at 100 + 200 = 300 and this one starts at 320, which leaves a gap of
                // 20.
                fx.AddButton(canvas, "Right", 320f, 100f, 200f, 100f);
                break;
            case "buttons overlapping":
                fx.AddButton(canvas, "Left", 100f, 100f, 200f, 100f);
                // Starts at 280 while Left runs to 300, so the two share a strip 20 wide.
                fx.AddButton(canvas, "Right", 280f, 100f, 200f, 100f);
                break;
            case "a button off the right edge":
                // The right edge lies at 1200 + 200 = 1400, beyond the canvas width of 1280.
                fx.AddButton(canvas, "Right", 1200f, 100f, 200f, 100f);
                break;
            case "a label on its button":
                var button = fx.AddButton(canvas, "Play", 100f, 100f, 200f, 100f);
                // The label is a child of the button and covers it entirely, an overlap the audit
                // has to accept.
                Label(button.Node, "PLAY", 0f, 0f, 200f, 100f);
                break;
            case "a short text in a wide box beside a button":
                // The box spans 100 to 500 and the button starts at 350, so the boxes do overlap.
                // No fault is expected because the short, left-aligned word ends before the
                // button: the text as drawn counts, not its box.
                Label(canvas, "Sound", 100f, 100f, 400f, 40f).Align = TextAlign.Left;
                fx.AddButton(canvas, "Right", 350f, 100f, 200f, 40f);
                break;
            case "a long text running onto a button":
                // Same box and button as in the case before, but this text runs past the 250 units
                // it has before the button.
                Label(canvas, "A caption far too long for the room it has", 100f, 100f, 400f, 40f).Align = TextAlign.Left;
                fx.AddButton(canvas, "Right", 350f, 100f, 200f, 40f);
                break;
            case "an overlap under a dialog's shade":
                fx.AddButton(canvas, "Left", 100f, 100f, 200f, 100f);
                fx.AddButton(canvas, "Right", 280f, 100f, 200f, 100f);
                // The buttons overlap exactly as in "buttons overlapping". The shade is created
                // after them, fills the canvas and takes the pointer, and with it in place no
                // fault may be reported.
                var shade = canvas.CreateChild("Shade").AddComponent<Image>();
                shade.Stretch();
                shade.Color = new Rgba(0, 0, 0, 160);
                shade.RaycastTarget = true;
                break;
            default: throw new ArgumentException(layout, nameof(layout));
        }
    }

    private static Text Label(SceneNode parent, string value, float x, float y, float w, float h)
    {
        var text = UiFixture.Add<Text>(parent, "Label", x, y, w, h);
        text.Value = value;
        // A fixed font size leaves the text itself to decide how far it reaches, which the two
        // caption cases depend on.
        text.FontSize = 28f;
        return text;
    }
}
