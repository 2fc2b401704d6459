using Curbside.Engine.Scenes;

namespace Curbside.Game.Scenes;

/// <summary>The one place that says which scenes exist; the game, the tests and the benchmarks all use it.</summary>
public static class GameScenes
{
    public static SceneRegistry CreateRegistry() =>
        new SceneRegistry()
            .Add(SceneNames.Boot, BootSceneBuilder.Build)
            .Add(SceneNames.Main, MainSceneBuilder.Build)
            .Add(TestLotSceneBuilder.Name, TestLotSceneBuilder.Build);
}
