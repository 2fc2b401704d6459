using Curbside.Engine.Analytics;
using Curbside.Engine.Configuration;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Services;
using Curbside.Game.Scenes;

namespace Curbside.Desktop.Hosting;

/// <summary>Makes a running game the same way for the window, the headless runner, the tests and the benchmarks.</summary>
public static class GameFactory
{
    public const float HeadlessFrameSeconds = 1f / 60f;

    public static GameApp Create(IAppServices services, IPrefsBackend store, string? startScene = null, IAnalytics? analytics = null, SettingsStore? settings = null)
    {
        // Every level file is read and checked before the game starts: a broken one stops it here, by name.
        _ = Game.Levels.Files.LevelCatalog.Shipped;
        Game.Content.GameContent.Register();
        var scenes = GameScenes.CreateRegistry();
        if (startScene != null && !scenes.Contains(startScene))
            throw new Cli.UsageException($"--scene: no scene named '{startScene}'; the scenes are {string.Join(", ", scenes.Names)}");
        var app = new GameApp(services, store, scenes, analytics);
        if (settings != null) app.Settings = settings;
        app.Audio.DefineLibraryClips();
        if (store is FilePrefsBackend file)
            app.ProcessWide<Game.Replays.ReplaySession>().Library = new Game.Replays.ReplayLibrary(Path.Combine(file.DataFolder, "replays"), services.Log);
        app.Start(startScene ?? SceneNames.Boot);
        return app;
    }

    /// <summary>A headless game over an in-memory store, for tests.</summary>
    public static GameApp CreateHeadless(MemoryPrefsBackend? store = null, string? startScene = null, int screenWidth = 1920, int screenHeight = 1080, int seed = 0) =>
        Create(new HeadlessAppServices(screenWidth, screenHeight, seed), store ?? new MemoryPrefsBackend(), startScene);
}
