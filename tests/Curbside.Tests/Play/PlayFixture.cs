using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Physics;
using Curbside.Engine.Scenes;
using Curbside.Tests.Support;

namespace Curbside.Tests.Play;

/// <summary>A one-root fixture scene run at 60 frames per second, with colliders of any tag to touch things with.</summary>
internal sealed class PlayFixture : GameFixture
{
    private readonly Dictionary<string, Collider> others = new(StringComparer.Ordinal);

    private PlayFixture(GameApp app)
        : base(app)
    {
    }

    public SceneNode Root => App.Scene!.Roots[0];

    /// <summary>Builds the scene under a root "Level" and runs nothing yet; <paramref name="prefs"/> seeds the store.</summary>
    public static PlayFixture Build(Action<SceneNode> build, MemoryPrefsBackend? prefs = null, int seed = 0) =>
        new(Launch("Fixture", scene => build(scene.CreateRoot("Level")), new GameStart { Store = prefs, Seed = seed }));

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
