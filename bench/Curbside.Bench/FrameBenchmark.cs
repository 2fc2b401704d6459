/*
 * Times GameApp.RunFrame on a scene whose load is set in advance. Setup registers Build as the
 * scene's builder, starts it and runs two simulated seconds, so the first frames stay out of the
 * figures. Frame then advances that same app one step per call, so state carries over between
 * measurements. The components supply the load: transform writes, calls that stay pending, and a
 * preference write with a fresh call each frame.
 */
using BenchmarkDotNet.Attributes;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Scenes;
using Curbside.Engine.Services;

namespace Curbside.Bench;

/// <summary>One headless frame of a scene with 2,000 nodes and 1,000 pending scheduled calls.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private GameApp app = null!;

    [GlobalSetup]
    public void Setup()
    {
        var registry = new SceneRegistry().Add("Bench", Build);
        app = new GameApp(new HeadlessAppServices(), new MemoryPrefsBackend(), registry);
        app.Start("Bench");
        for (int i = 0; i < 120; i++) app.RunFrame(1f / 60f);
    }

    [Benchmark]
    public void Frame() => app.RunFrame(1f / 60f);

    private static void Build(Scene scene)
    {
        // 20 groups of one root and 99 children make 2,000 nodes; the poller's root comes on top.
        for (int r = 0; r < 20; r++)
        {
            var root = scene.CreateRoot($"Group{r}");
            for (int i = 0; i < 99; i++)
            {
                var node = root.CreateChild($"Node{i}");
                if (i % 2 == 0) node.AddComponent<Spinner>();
                // i = 0, 10 up to 90 gives 10 waiters a group, 200 in all; each is also a spinner,
                // since those i are even.
                if (i % 10 == 0) node.AddComponent<Waiter>();
            }
        }
        scene.CreateRoot("Poller").AddComponent<Poller>();
    }

    /// <summary>Frame work on half the nodes.</summary>
    private sealed class Spinner : Component
    {
        protected override void OnFrame()
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { X = p.X + App.Clock.DeltaTime };
        }
    }

    /// <summary>Five long calls pending each: 1,000 in all.</summary>
    internal sealed class Waiter : Component
    {
        protected override void OnStart()
        {
            // A million seconds is some 60 million frames at this step, so these calls stay
            // pending throughout.
            for (int i = 0; i < 5; i++) Schedule(nameof(Never), 1e6f + i);
        }

        public void Never()
        {
        }
    }

    /// <summary>Like the screen router: writes a key and schedules a call every frame.</summary>
    internal sealed class Poller : Component
    {
        protected override void OnFrame()
        {
            App.Prefs.SetInt("Lock4", 1);
            Schedule(nameof(Lower), 0f);
        }

        public void Lower()
        {
        }
    }
}
