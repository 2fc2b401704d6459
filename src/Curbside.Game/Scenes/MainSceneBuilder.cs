using Curbside.Game.Scenes.Hud;
using Curbside.Game.Scenes.Level;
using Curbside.Game.Scenes.LevelPages;
using Curbside.Game.Scenes.Menu;
using Curbside.Game.Scenes.Panels;
using Scene = Curbside.Engine.Scenes.Scene;

namespace Curbside.Game.Scenes;

/// <summary>
/// The main scene, "SampleScene": menus, level pages, the 50 level roots, the in-level panels, the
/// heads-up canvases and the cameras. Each part has its own builder, which takes what it wires to and
/// returns what it made; the order below is the order of the scene's roots.
/// </summary>
public static class MainSceneBuilder
{
    public static void Build(Scene scene) => Build(scene, buildLevelsOnShow: true);

    /// <param name="scene">The scene to fill, empty.</param>
    /// <param name="buildLevelsOnShow">Levels are built when their root is first shown; false builds all fifty with the scene, as a reference.</param>
    public static void Build(Scene scene, bool buildLevelsOnShow)
    {
        var flow = FlowBuilder.Build(scene);
        var menuCamera = MenuBackdropBuilder.Build(scene);
        var followCamera = FollowCameraBuilder.Build(scene);
        var levels = LevelRootsBuilder.Build(scene);
        var hud = HudBuilder.Build(scene, flow.Router);
        var menu = MenuBuilder.Build(scene, flow.Router);
        var levelPages = LevelSelectBuilder.Build(scene, flow.SelectLevel, flow.Locks);
        var replay = ReplayBarBuilder.Build(scene, hud.Canv2);
        var panels = InLevelPanelsBuilder.Build(scene, flow.Router, replay, levels);
        var play = LevelContentBuilder.Build(scene, levels, hud, followCamera, panels, buildLevelsOnShow);
        var exitPanel = DialogBuilder.Build(scene, flow.GameQuit);
        // The orbit drag that the look switch watches is on the follow camera.
        ControlsHudBuilder.Build(new ControlsHudHost(scene, hud.Canv2, play.Car.Node, followCamera, followCamera,
            menu.ControlsSlot, panels.PauseControlsSlot, hud.PauseButton, panels.ResumeButton));
        FlowWiring.Connect(flow, levels, menuCamera, menu.Panel, levelPages, followCamera, hud, panels, exitPanel);
    }
}
