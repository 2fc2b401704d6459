/*
 * Boots the game for each given level number, launches the level, runs it for 1.5 s and checks
 * that the visible part of the first stage's bay overlaps no rectangle of the heads-up display.
 * BayOnCanvas projects the bay's corners through the follow camera and cuts their bounding box to
 * the canvas, the space in which HudCover's rectangles are compared. A bay wholly outside the
 * canvas ends the test as a pass.
 */
using System.Numerics;
using Curbside.Desktop.Automation;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;
using Curbside.Game.Levels.Files;
using Curbside.Game.State;
using Curbside.Tests.Scenarios;
using Curbside.Tests.Support;

namespace Curbside.Tests.Play;

/// <summary>What the player sees first: the bay, where the start view shows it, lies clear of the heads-up display.</summary>
public class StartViewTests
{
    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void The_start_view_shows_the_bay_clear_of_the_hud_or_not_at_all(int level)
    {
        var game = LiveGame.Boot(seed: p =>
        {
            if (level > 1) p.SetInt(PrefKeys.Lock(level), 1);
        });
        game.Launch(level);
        game.RealSeconds(1.5);
        game.App.Ui.Refresh();
        var canvas = game.App.Ui.CanvasRect;
        var camera = game.App.FindNode(PlayLookup.FollowCameraPath)!.RequireComponent<Camera>();
        // Level numbers count from 1 and the catalogue from 0: level 5 is Shipped[4].
        var bay = LevelCatalog.Shipped[level - 1].Stages[0].Bay;
        if (BayOnCanvas(camera, bay, canvas) is not { } seen) return;
        foreach (var (name, rect) in HudCover.Rects(game, canvas))
            Assert.False(HudCover.Overlap(seen, rect), $"level {level}: the bay's visible part {seen} lies under {name} {rect}");
    }

    /// <summary>The part of the bay's bounding box inside the canvas, in reference pixels; null when none of it is.</summary>
    private static UiRect? BayOnCanvas(Camera camera, LevelArea bay, UiRect canvas)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in bay.Corners())
        {
            // A corner that cannot be projected is left out of the box. If none can, the minima
            // stay above the maxima and the result is null.
            if (!ViewProjection.TryProject(camera, new Vector3(c.X, 0f, c.Y), canvas.Width / canvas.Height, out var v)) continue;
            // View coordinates run from -1 to 1 with y up, canvas ones from the top left with y
            // down: (0.5, 0.5) on 1280 by 720 becomes (960, 180).
            float x = (v.X + 1f) / 2f * canvas.Width, y = (1f - v.Y) / 2f * canvas.Height;
            minX = MathF.Min(minX, x);
            minY = MathF.Min(minY, y);
            maxX = MathF.Max(maxX, x);
            maxY = MathF.Max(maxY, y);
        }
        minX = MathF.Max(minX, 0f);
        minY = MathF.Max(minY, 0f);
        maxX = MathF.Min(maxX, canvas.Width);
        maxY = MathF.Min(maxY, canvas.Height);
        return maxX > minX && maxY > minY ? new UiRect(minX, minY, maxX - minX, maxY - minY) : null;
    }

}
