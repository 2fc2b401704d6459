using Curbside.Desktop.Ui;
using Curbside.Engine.UI;
using Image = Curbside.Engine.UI.Image;

namespace Curbside.Tests.Rendering;

/// <summary>
/// When a group's kept picture may stand in for drawing it: only after it looked the same two frames running,
/// never while it changes, never over another kept group (they share one layer), and not after it was away.
/// </summary>
public class UiGroupMemoryTests
{
    private static readonly PixelRect left = new(0, 0, 100, 100), right = new(200, 0, 100, 100), overLeft = new(50, 50, 100, 100);

    private static UiEntryState State(UiElement element, float fill) =>
        new(element, new UiLook(new UiRect(0f, 0f, 10f, 10f), 1f, 1f, 0f), default, fill, 0f, 0f, null, null, 0);

    /// <summary>
    /// Each frame lists, per group, 's' (shown as before), 'c' (shown, changed) or '-' (not shown); the
    /// expected actions are D(raw), K(eep) and R(euse), or '-' where the group is not shown.
    /// </summary>
    [Theory]
    [InlineData("steady", "s s s s", "D K R R")]
    [InlineData("changes every frame", "c c c c", "D D D D")]
    [InlineData("changes once", "s s s c s s", "D K R D K R")]
    [InlineData("away for a frame", "s s s - s s", "D K R - D K")]
    public void A_group_is_kept_only_while_it_stays_the_same(string _, string frames, string expected)
    {
        var memory = new UiGroupMemory();
        var element = new Image();
        var actions = new List<string>();
        float fill = 0f;
        foreach (var f in frames.Split(' '))
        {
            memory.BeginFrame();
            if (f == "-") { actions.Add("-"); continue; }
            if (f == "c") fill += 0.1f;
            actions.Add(Letter(memory.Decide(element, [State(element, fill)], left)));
        }
        Assert.Equal(expected, string.Join(' ', actions));
    }

    [Theory]
    [InlineData(false, "D K R R", "D K R R")]
    [InlineData(true, "D K R R", "D D D D")]
    public void Kept_groups_never_share_pixels_in_the_layer(bool overlapping, string first, string second)
    {
        var memory = new UiGroupMemory();
        Image a = new(), b = new();
        var (actionsA, actionsB) = (new List<string>(), new List<string>());
        for (int frame = 0; frame < 4; frame++)
        {
            memory.BeginFrame();
            actionsA.Add(Letter(memory.Decide(a, [State(a, 0f)], left)));
            actionsB.Add(Letter(memory.Decide(b, [State(b, 0f)], overlapping ? overLeft : right)));
        }
        Assert.Equal(first, string.Join(' ', actionsA));
        Assert.Equal(second, string.Join(' ', actionsB));
    }

    private static string Letter(UiGroupAction action) => action switch
    {
        UiGroupAction.Draw => "D",
        UiGroupAction.Keep => "K",
        _ => "R",
    };
}
