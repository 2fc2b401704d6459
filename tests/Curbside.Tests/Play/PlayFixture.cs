using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Physics;
using Curbside.Engine.Scenes;
using Curbside.Engine.Services;

namespace Curbside.Tests.Play;

/// <summary>A one-root fixture scene run at 60 frames per second, with colliders of any tag to touch things with.</summary>
internal sealed class PlayFixture
{
    public const float Frame = 1f / 60f;
    private readonly Dictionary<string, Collider> others = new(StringComparer.Ordinal);

    private PlayFixture(GameApp app) => App = app;

    public GameApp App { get; }

    public SceneNode Root => App.Scene!.Roots[0];

    /// <summary>Builds the scene under a root "Level" and runs nothing yet; <paramref name="prefs"/> seeds the store.</summary>
    public static PlayFixture Build(Action<SceneNode> build, MemoryPrefsBackend? prefs = null, int seed = 0)
    {
        var app = new GameApp(new HeadlessAppServices(seed: seed), prefs ?? new MemoryPrefsBackend(),
            new SceneRegistry().Add("Fixture", scene => build(scene.CreateRoot("Level"))));
        app.Start("Fixture");
        return new PlayFixture(app);
    }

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

    public void Enter(Component target, string tag) => App.Lifecycle.DeliverTrigger(target, Other(tag), enter: true);

    public void Exit(Component target, string tag) => App.Lifecycle.DeliverTrigger(target, Other(tag), enter: false);

    private Collider Other(string tag)
    {
        if (others.TryGetValue(tag, out var c)) return c;
        var node = Root.CreateChild("Other" + others.Count);
        node.Tag = tag;
        c = node.AddComponent(new BoxCollider { IsTrigger = true });
        others[tag] = c;
        return c;
    }
}
