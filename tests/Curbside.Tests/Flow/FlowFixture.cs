using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Physics;
using Curbside.Engine.Scenes;
using Curbside.Tests.Support;

namespace Curbside.Tests.Flow;

/// <summary>
/// A small scene registered under the main scene's name, so commands that reload "SampleScene" reload
/// it; the test's build runs again on every load.
/// </summary>
internal sealed class FlowFixture : GameFixture
{
    private FlowFixture(GameApp app)
        : base(app)
    {
    }

    /// <summary>Starts on the scene <paramref name="build"/> makes; <paramref name="seed"/> writes keys into the store before it first loads.</summary>
    public static FlowFixture Start(Action<Scene> build, Action<PrefsStore>? seed = null) =>
        new(Launch("SampleScene", build, new GameStart { BeforeStart = app => seed?.Invoke(app.Prefs) }));

    public SceneNode Node(string path) => App.FindNode("SampleScene/" + path) ?? App.FindNode("Persistent/" + path)
        ?? throw new InvalidOperationException($"no node {path}");

    public T Get<T>(string path) where T : class => Node(path).RequireComponent<T>();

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
