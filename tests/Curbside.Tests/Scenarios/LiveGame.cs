using System.Numerics;
using System.Text.Json;
using Curbside.Desktop.Automation;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Flow;
using Curbside.Game.Levels;
using Curbside.Game.Levels.Files;
using Curbside.Game.Play;
using Curbside.Tests.Support;

namespace Curbside.Tests.Scenarios;

/// <summary>
/// The real game from boot over an in-memory store, driven in-process with the buttons' own methods. A
/// second <see cref="LiveGame"/> over the same store is the next start of the application.
/// </summary>
internal sealed class LiveGame : GameFixture
{
    private LiveGame(GameApp app, MemoryPrefsBackend store)
        : base(app) => Store = store;

    public MemoryPrefsBackend Store { get; }

    public ButtonsCode Router => Get<ButtonsCode>("SampleScene/GameManager");

    public SelectLevel Select => Get<SelectLevel>("SampleScene/LevelSelection");

    /// <summary>Boots to the main menu.</summary>
    public static LiveGame Boot(MemoryPrefsBackend? store = null, Action<PrefsStore>? seed = null)
    {
        store ??= new MemoryPrefsBackend();
        if (seed != null)
        {
            var prefs = new PrefsStore(store);
            seed(prefs);
            prefs.Flush();
        }
        var game = new LiveGame(GameFactory.CreateHeadless(store), store);
        game.RealSeconds(0.3);
        return game;
    }

    /// <summary>Quits as the player would and starts the application again over the same store.</summary>
    public LiveGame Restart()
    {
        App.Shutdown();
        return Boot(Store);
    }

    /// <summary>From the main menu through the level pages to level <paramref name="level"/>, playing.</summary>
    public void Launch(int level)
    {
        Router.Play();
        Frames(2);
        Select.ResolveMethod("Level" + level)();
        RealSeconds(2.5);
    }

    /// <summary>Puts the car in the middle of the level's final bay, as if driven there, and holds it still until it counts as parked.</summary>
    public void ParkInBay(int level)
    {
        var bay = LevelCatalog.Shipped[level - 1].Zone.Bay;
        Teleport(bay.X, bay.Z, bay.Yaw);
        RealSeconds(ParkingRule.HoldSeconds + 2 * GameFactory.HeadlessFrameSeconds);
    }

    public void Teleport(float x, float z, float yaw) =>
        PlayLookup.Car(App)!.Transform.SetLocalPose(new Vector3(x, 0f, z), new Vector3(0f, yaw, 0f));

    /// <summary>Empties the health bar: game over at the next frame.</summary>
    public void Wreck() => App.FindNode(PlayLookup.HudPath + "/FillAmount_Check")!.RequireComponent<Image>().FillAmount = 0f;

    public bool Shown(string path) => App.FindNode(path) is { ActiveInHierarchy: true, IsDestroyed: false };

    public Screen OnScreen()
    {
        // Both loading screens cover everything but the notices.
        if (Shown("SampleScene/Loading") || Shown("SampleScene/LoadingPannel")) return Screen.Loading;
        if (Shown("SampleScene/MainMenuPannel")) return Screen.Menu;
        if (Shown("SampleScene/LevelsPannel")) return Screen.LevelPages;
        // A level is on screen once its first frame has put in the car with its model and the cameras that
        // ride on it, and laid its ground; before that the frame is sky.
        if (PlayLookup.ShownLevel(App) is { } level && AnyChildShown(App.FindNode(PlayLookup.CarPath + "/Body"), "Model")
            && AnyChildShown(level.Root.FindChild("Textures"), "Ground")) return Screen.Level;
        return Screen.Nothing;
    }

    private static bool AnyChildShown(SceneNode? parent, string prefix) =>
        parent is { ActiveInHierarchy: true } && parent.Children.Any(c => c.ActiveInHierarchy && c.Name.StartsWith(prefix, StringComparison.Ordinal));

    public JsonElement Dump() => Desktop.Automation.Dump.Read(App);

    private T Get<T>(string path) where T : class => App.FindNode(path)!.RequireComponent<T>();
}
