using Curbside.Desktop.Automation;
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Game.Flow;
using Curbside.Game.Scenes;
using Curbside.Game.State;
using Curbside.Tests.Support;

namespace Curbside.Tests.Scenarios;

/// <summary>
/// The main scene builds a level when its root is first shown: a reload builds the one level it plays, and
/// what the player gets is the same, dump for dump, as a main scene with all fifty levels built up front.
/// </summary>
public class LevelBuildOnShowScenarioTests
{
    /// <summary>The real game, with every level built with the scene when <paramref name="allLevelsUpFront"/>.</summary>
    private static GameApp Game(bool allLevelsUpFront)
    {
        var registry = GameScenes.CreateRegistry();
        if (allLevelsUpFront) registry.Add(SceneNames.Main, scene => MainSceneBuilder.Build(scene, buildLevelsOnShow: false));
        return GameFixture.Launch(registry, SceneNames.Boot, new GameStart { Seed = 3, BeforeStart = a => a.Audio.DefineLibraryClips() });
    }

    private static ButtonsCode Router(GameApp app) => app.FindNode("SampleScene/GameManager")!.GetComponent<ButtonsCode>()!;

    private static IEnumerable<SceneNode> Roots(GameApp app) => app.Scene!.Find("Levels")!.Children;

    /// <summary>The dumps of a Restart into level N and a Next out of it, with the car moved, at moments along the way.</summary>
    private static List<string> Play(GameApp app, int level)
    {
        var dumps = new List<string>();
        app.RunFrames(30);
        app.Prefs.SetInt(PrefKeys.CLevel, level);
        Router(app).Restart();
        foreach (int frames in new[] { 12, 1, 1, 1, 30, 120 })
        {
            app.RunFrames(frames);
            dumps.Add(Dump.Write(app));
        }
        PlayLookup.Car(app)!.Transform.LocalPosition = new System.Numerics.Vector3(2f, 0f, 3f);
        app.RunFrames(60);
        dumps.Add(Dump.Write(app));
        Router(app).Next();
        app.RunFrames(120);
        dumps.Add(Dump.Write(app));
        return dumps;
    }

    [Theory]
    [InlineData(1)]    // the tutorial, whose card's canvas is made with the scene
    [InlineData(12)]
    [InlineData(25)]
    [InlineData(49)]
    public void A_level_built_on_its_first_show_plays_the_same_as_one_built_with_the_scene(int level)
    {
        var upFront = Play(Game(allLevelsUpFront: true), level);
        var onShow = Play(Game(allLevelsUpFront: false), level);
        for (int i = 0; i < upFront.Count; i++) Assert.Equal(upFront[i], onShow[i]);
    }

    [Fact]
    public void A_reload_builds_only_the_level_it_plays()
    {
        var app = Game(allLevelsUpFront: false);
        app.RunFrames(30);
        Assert.All(Roots(app), root => Assert.False(root.IsBuilt, root.Path));

        app.Prefs.SetInt(PrefKeys.CLevel, 7);
        Router(app).Restart();
        app.RunFrames(30);

        Assert.Equal(["Level7"], Roots(app).Where(r => r.IsBuilt).Select(r => r.Name));
        Assert.Equal(PrefKeys.LevelCount, Roots(app).Count());
        Assert.NotNull(app.FindNode("SampleScene/Levels/Level7/Play"));
    }
}
