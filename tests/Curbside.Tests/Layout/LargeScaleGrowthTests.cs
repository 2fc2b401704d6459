using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Tests.Layout;

/// <summary>
/// A player who asks for a larger interface gets one: on the reference window at the largest scale the
/// menu's controls are drawn clearly larger on screen than at 1, not shrunk back to their old size.
/// </summary>
public class LargeScaleGrowthTests
{
    private static readonly Vector2 window = new(1280f, 720f);

    [Theory]
    [InlineData("main menu", "SampleScene/MainMenuPannel/Home/Play")]
    [InlineData("main menu", "SampleScene/MainMenuPannel/Home/Settings")]
    [InlineData("main menu", "SampleScene/MainMenuPannel/Home/ShareButton/Share")]
    [InlineData("main menu", "SampleScene/MainMenuPannel/Home/Title/Logo")]
    public void Is_drawn_larger_at_the_largest_scale(string screen, string path)
    {
        var atOne = OnScreenSize(ScreenLayoutAuditTests.Reach(screen, 1f, window), path);
        var atLargest = OnScreenSize(ScreenLayoutAuditTests.Reach(screen, 1.5f, window), path);
        Assert.True(atLargest.X >= 1.3f * atOne.X && atLargest.Y >= 1.3f * atOne.Y,
            $"{path} is {atLargest.X:0}×{atLargest.Y:0} window pixels at 1.5 against {atOne.X:0}×{atOne.Y:0} at 1");
    }

    /// <summary>The element's size in window pixels, as it is drawn.</summary>
    private static Vector2 OnScreenSize(GameApp app, string path)
    {
        var node = app.FindNode(path) ?? throw new ArgumentException($"no node {path}", nameof(path));
        var element = node.GetComponent<UiElement>() ?? throw new ArgumentException($"{path} has no UI element", nameof(path));
        Assert.True(app.Ui.TryGetRect(element, out var rect), $"{path} is not shown");
        return rect.Size * app.Ui.Scale;
    }
}
