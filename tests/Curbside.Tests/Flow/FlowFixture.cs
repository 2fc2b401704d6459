using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Physics;
using Curbside.Engine.Scenes;
using Curbside.Engine.Services;

namespace Curbside.Tests.Flow;

/// <summary>
/// A small scene registered under the main scene's name, so commands that reload "SampleScene" reload
/// it; the test's build runs again on every load.
/// </summary>
internal sealed class FlowFixture
{
    public const float Frame = 1f / 60f;

    private FlowFixture(GameApp app, HeadlessAppServices services)
    {
        App = app;
        Services = services;
    }

    public GameApp App { get; }

    public HeadlessAppServices Services { get; }

    public PrefsStore Prefs => App.Prefs;

    public static FlowFixture Start(Action<Scene> build, Action<PrefsStore>? seed = null)
    {
        var services = new HeadlessAppServices();
        var app = new GameApp(services, new MemoryPrefsBackend(), new SceneRegistry().Add("SampleScene", build));
        seed?.Invoke(app.Prefs);
        app.Start("SampleScene");
        return new FlowFixture(app, services);
    }

    public SceneNode Node(string path) => App.FindNode("SampleScene/" + path) ?? App.FindNode("Persistent/" + path)
        ?? throw new InvalidOperationException($"no node {path}");

    public T Get<T>(string path) where T : class => Node(path).RequireComponent<T>();

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) App.RunFrame(Frame);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of game time has passed.</summary>
    public void Seconds(double seconds)
    {
        double end = App.Clock.Time + seconds - 1e-6;
        int guard = 0;
        while (App.Clock.Time < end && guard++ < 100_000) App.RunFrame(Frame);
    }

    /// <summary>Runs frames until the scene has been loaded anew (at most two seconds).</summary>
    public void UntilReloaded()
    {
        var before = App.Scene;
        for (int i = 0; i < 120 && ReferenceEquals(App.Scene, before); i++) App.RunFrame(Frame);
        if (ReferenceEquals(App.Scene, before)) throw new InvalidOperationException("the scene was not reloaded");
    }

    public void Enter(Component target, string tag)
    {
        var node = App.Scene!.CreateRoot("Other" + tag);
        node.Tag = tag;
        App.Lifecycle.DeliverTrigger(target, node.AddComponent(new BoxCollider { IsTrigger = true }), enter: true);
    }
}
