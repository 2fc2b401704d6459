/*
 * Compares content built with the scene against content that BuildOnFirstShow puts off until its
 * node is shown or looked into. Start makes the same hidden level either way, and Content fills it
 * with Probe components that write their hooks to a shared log. The tests then compare logs and
 * node trees, or count how often the builder ran.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Tests.Support;

namespace Curbside.Tests.Engine;

/// <summary>Content left to be built on a node's first show starts exactly as content built with the scene.</summary>
public class DeferredContentTests
{
    /// <summary>A hidden "level": a component on its root and content below it, one part of it stored hidden.</summary>
    private static void Content(SceneNode root, List<string> log)
    {
        var play = root.CreateChild("Play");
        play.AddComponent(new Probe { Log = log, Name = "play" });
        var stage = root.CreateChild("Stage2");
        // Hidden by its own flag before the probe is added, so it stays hidden and its probe
        // silent even when the level is shown.
        stage.SetActive(false);
        stage.AddComponent(new Probe { Log = log, Name = "stage2" });
        root.CreateChild("Objects").CreateChild("Cone1").AddComponent(new Probe { Log = log, Name = "cone" });
    }

    private static (GameApp App, SceneNode Level, SceneNode Holder) Start(bool deferred, List<string> log, Action<SceneNode>? built = null)
    {
        SceneNode level = null!, holder = null!;
        var app = FixtureApp.Start(s =>
        {
            holder = s.CreateRoot("Levels");
            s.CreateRoot("Menu").AddComponent(new Probe { Log = log, Name = "menu" });
            level = holder.CreateChild("Level1");
            // The level must be hidden before it is given its builder, since a shown node builds
            // at once.
            level.SetActive(false);
            level.AddComponent(new Probe { Log = log, Name = "root" });
            // The extra callback runs inside the builder, after Content, so it can count builds or
            // look at the finished children.
            if (deferred) level.BuildOnFirstShow(n => { Content(n, log); built?.Invoke(n); });
            else Content(level, log);
        });
        return (app, level, holder);
    }

    /// <summary>
    /// Writes a node as name, component types and children, all the way down, so the order of both
    /// counts too. The cone comes out as "Cone1(Probe)[]".
    /// </summary>
    private static string Tree(SceneNode node) =>
        node.Name + "(" + string.Join(",", node.Components.Select(c => c.GetType().Name)) + ")[" + string.Join(";", node.Children.Select(Tree)) + "]";

    [Fact]
    public void Shown_later_the_content_runs_the_same_hooks_in_the_same_order_as_content_built_with_the_scene()
    {
        var eagerLog = new List<string>();
        var lazyLog = new List<string>();
        var eager = Start(deferred: false, eagerLog);
        var lazy = Start(deferred: true, lazyLog);
        foreach (var (app, level, _) in new[] { eager, lazy })
        {
            app.RunFrames(2);
            // Shown from a frame hook, as the level pages and the reload do.
            ((Probe)app.FindNode("Fixture/Menu")!.Components[0]).OnFrameDo = p =>
            {
                level.SetActive(true);
                // Clears itself, so the level is shown from one frame only.
                p.OnFrameDo = null;
            };
            app.RunFrames(3);
        }
        // Equal logs alone would also pass if the content had run in neither app.
        Assert.Contains("play:OnStart", lazyLog);
        Assert.Equal(eagerLog, lazyLog);
        Assert.Equal(Tree(eager.Level), Tree(lazy.Level));
    }

    [Fact]
    public void Content_is_built_once_on_the_first_show_and_not_before()
    {
        var log = new List<string>();
        int builds = 0;
        var (app, level, holder) = Start(deferred: true, log, _ => builds++);
        app.RunFrames(2);
        // Reading Children, or finding the level itself through its parent, does not trigger the
        // build; looking for something inside it does.
        Assert.Empty(level.Children);
        Assert.False(level.IsBuilt);
        Assert.Same(level, holder.FindChild("Level1"));
        Assert.Equal(0, builds);

        level.SetActive(true);
        level.SetActive(false);
        level.SetActive(true);
        Assert.Equal(1, builds);
        Assert.True(level.IsBuilt);
        // The cone is two nodes down and shows with the level, while Stage2 keeps its own hidden
        // flag.
        Assert.True(level.Find("Objects/Cone1")!.ActiveInHierarchy);
        Assert.False(level.FindChild("Stage2")!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("Fixture/Levels/Level1/Objects/Cone1")]
    [InlineData("Fixture/Levels/Level1/Stage2")]
    public void Looking_up_a_node_of_hidden_content_builds_it_and_leaves_it_hidden(string path)
    {
        var log = new List<string>();
        var (app, level, _) = Start(deferred: true, log);
        app.RunFrames(1);
        // Drops the menu probe's entries, so the empty log at the end speaks for the lookup alone.
        log.Clear();

        // The path leads through the level, so its content has to be built to answer. Being built
        // is not being shown: no hook runs, not even OnLoad.
        var node = app.FindNode(path);

        Assert.NotNull(node);
        Assert.True(level.IsBuilt);
        Assert.False(node.ActiveInHierarchy);
        Assert.Empty(log);
    }

    [Fact]
    public void A_builder_that_looks_up_its_own_node_builds_once()
    {
        var log = new List<string>();
        int builds = 0;
        var (app, level, _) = Start(deferred: true, log, n =>
        {
            builds++;
            // This lookup happens while the builder is still running. If it counted as a first
            // look into unbuilt content, the builder would start again inside itself.
            Assert.NotNull(n.FindChild("Play"));
        });
        level.SetActive(true);
        app.RunFrames(1);
        Assert.Equal(1, builds);
        // Play, Stage2 and Objects; a second build would have added them again and made six.
        Assert.Equal(3, level.Children.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Content_never_shown_is_never_built_whether_its_node_is_destroyed_or_its_scene_unloaded(bool unloadScene)
    {
        var log = new List<string>();
        int builds = 0;
        var (app, level, _) = Start(deferred: true, log, _ => builds++);
        app.RunFrames(1);
        if (unloadScene) app.LoadScene("Other");
        else level.Destroy();
        // Gives the removal a frame to finish before the node is touched again.
        app.RunFrames(1);
        // Showing a node that is gone neither throws nor builds, and the lookup that follows does
        // not build either.
        level.SetActive(true);
        Assert.Null(level.FindChild("Play"));
        Assert.Equal(0, builds);
    }

    [Fact]
    public void Content_given_to_a_shown_node_is_built_at_once_and_a_second_builder_is_refused()
    {
        var log = new List<string>();
        var app = FixtureApp.Start(_ => { });
        var node = app.Scene!.CreateRoot("Late");
        node.BuildOnFirstShow(n => Content(n, log));
        // The node is already shown, so there is no first show to wait for and the builder runs
        // inside the call.
        Assert.True(node.IsBuilt);
        Assert.Contains("play:OnEnable", log);

        var hidden = app.Scene.CreateRoot("Hidden");
        hidden.SetActive(false);
        hidden.BuildOnFirstShow(_ => { });
        // A node holds one waiting builder; a second is refused with the node's path instead of
        // replacing the first.
        var e = Assert.Throws<InvalidOperationException>(() => hidden.BuildOnFirstShow(_ => { }));
        Assert.Contains("Fixture/Hidden", e.Message, StringComparison.Ordinal);
    }
}
