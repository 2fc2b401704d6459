using Scene = Curbside.Engine.Scenes.Scene;
using Curbside.Game.Scenes.Hud;
using Curbside.Game.Scenes.Panels;
using Curbside.Game.Scenes.Level;
using Curbside.Game.Scenes.LevelPages;
using Curbside.Game.Scenes.Menu;

namespace Curbside.Game.Scenes;

/// <summary>
/// The main scene, "SampleScene": menus, level pages, the 50 level roots, the in-level panels, the
/// heads-up canvases and the cameras. Each part has its own builder; they share what they make through
/// <see cref="MainSceneParts"/>, so adding a part is one line here.
/// </summary>
public static class MainSceneBuilder
{
    public static void Build(Scene scene) => Build(new MainSceneParts(scene));

    public static MainSceneParts Build(MainSceneParts parts)
    {
        FlowBuilder.Build(parts);
        MenuBackdropBuilder.Build(parts);
        FollowCameraBuilder.Build(parts);
        LevelRootsBuilder.Build(parts);
        HudBuilder.Build(parts);
        MenuBuilder.Build(parts);
        LevelSelectBuilder.Build(parts);
        parts.Replay = ReplayBarBuilder.Build(parts);
        InLevelPanelsBuilder.Build(parts);
        LevelContentBuilder.Build(parts);
        DialogBuilder.Build(parts);
        ControlsHudBuilder.Build(parts);
        FlowWiring.Connect(parts);
        return parts;
    }
}
