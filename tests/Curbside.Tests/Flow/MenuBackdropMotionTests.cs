/*
 * Checks on a headless game that the reduced-motion preference holds the menu backdrop still, and
 * that clearing it sets the camera moving again. MainMenu starts a game with the preference set
 * and lets the menu come up, Poses records position and rotation from the menu camera's node
 * downwards, and Moved lists the paths that differ between two records. The tests take a record,
 * run frames and compare with a second one, so frames must run between the two for an empty result
 * to mean anything.
 */
using System.Numerics;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Game.State;
using Curbside.Tests.Support;

namespace Curbside.Tests.Flow;

/// <summary>The main menu's backdrop with reduced motion: the camera and the lot hold still, and pick up again when it is off.</summary>
public class MenuBackdropMotionTests
{
    private static GameApp MainMenu(int reducedMotion)
    {
        var app = GameFactory.CreateHeadless();
        app.Prefs.SetInt(PrefKeys.ReducedMotion, reducedMotion);
        // The preference is written before these frames run. The asserts below matter to the
        // reduced-motion test: a backdrop that never became active would stand still too and let
        // it pass for nothing.
        app.RunFrames(30);
        Assert.Equal("SampleScene", app.Scene!.Name);
        Assert.True(app.FindNode("SampleScene/MainMenuCamera")!.ActiveInHierarchy);
        return app;
    }

    /// <summary>Where everything of the backdrop stands now, camera and props alike, by node path.</summary>
    private static Dictionary<string, (Vector3 At, Quaternion Turn)> Poses(GameApp app)
    {
        var poses = new Dictionary<string, (Vector3, Quaternion)>();
        void Walk(SceneNode node, string path)
        {
            // Siblings of the same name share a path, so the later one would overwrite the earlier
            // one's pose.
            poses[path] = (node.Transform.Position, node.Transform.Rotation);
            foreach (var child in node.Children) Walk(child, path + "/" + child.Name);
        }
        Walk(app.FindNode("SampleScene/MainMenuCamera")!, "MainMenuCamera");
        return poses;
    }

    /// <summary>
    /// Compares exactly, without a tolerance. Paths come from the first record, so a node added
    /// later goes unnoticed and one that has gone throws on the lookup.
    /// </summary>
    private static List<string> Moved(Dictionary<string, (Vector3 At, Quaternion Turn)> before, Dictionary<string, (Vector3 At, Quaternion Turn)> after) =>
        [.. before.Keys.Where(k => before[k] != after[k])];

    [Fact]
    public void With_reduced_motion_on_from_the_start_nothing_of_the_backdrop_moves()
    {
        var app = MainMenu(reducedMotion: 1);
        var before = Poses(app);
        app.RunFrames(120);
        Assert.Empty(Moved(before, Poses(app)));
    }

    [Fact]
    public void Turned_on_while_the_menu_shows_the_camera_stops_at_once_and_turned_off_it_circles_on()
    {
        var app = MainMenu(reducedMotion: 0);
        var start = Poses(app);
        app.RunFrames(10);
        Assert.Equal(["MainMenuCamera/Camera"], Moved(start, Poses(app))); // only the camera circles, the lot stands

        app.Prefs.SetInt(PrefKeys.ReducedMotion, 1);
        // One frame is allowed for the change to be taken up, and the pose after it becomes the
        // baseline for standing still.
        app.RunFrames(1);
        var held = Poses(app);
        app.RunFrames(120);
        Assert.Empty(Moved(held, Poses(app)));

        app.Prefs.SetInt(PrefKeys.ReducedMotion, 0);
        app.RunFrames(10);
        Assert.Equal(["MainMenuCamera/Camera"], Moved(held, Poses(app)));
    }
}
