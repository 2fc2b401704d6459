/*
 * Times the mixer and the clip synthesis without an audio device. Setup starts a scene of looping
 * sources, renders the clip bank for the mixer and mixes 60 blocks before measuring begins.
 * MixFrame hands the app's audio state to the mixer, then renders the next block. No game frame
 * runs in between, so the scene stands still while the mixer moves on.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Curbside.Engine.Audio;
using Curbside.Engine.Audio.Mixing;
using Curbside.Engine.Audio.Synthesis;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Scenes;
using Curbside.Engine.Services;
using Curbside.Game.Content.Sounds;

namespace Curbside.Bench;

/// <summary>
/// One frame of mixing a busy lot: 24 looping sources (half of them placed in the scene), a listener,
/// and one block of 1,024 stereo frames. Allocation must stay at zero.
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmark
{
    private GameApp app = null!;
    private AudioMixer mixer = null!;
    /// <summary>
    /// Two floats a frame, left and right; reused so that the benchmark itself adds no allocation.
    /// </summary>
    private readonly float[] block = new float[1024 * 2];

    [GlobalSetup]
    public void Setup()
    {
        Game.Content.GameContent.Register();
        app = new GameApp(new HeadlessAppServices(), new MemoryPrefsBackend(), new SceneRegistry().Add("Lot", Build));
        app.Audio.DefineLibraryClips();
        app.Start("Lot");
        mixer = new AudioMixer(ClipLibrary.RenderAll());
        for (int i = 0; i < 60; i++) MixFrame();
    }

    [Benchmark]
    public void MixFrame()
    {
        mixer.Update(app.Audio);
        mixer.Render(block);
    }

    [Benchmark]
    public ClipBank RenderAllClips() => ClipLibrary.RenderAll();

    private static void Build(Scene scene)
    {
        scene.CreateRoot("Listener").AddComponent<AudioListener>();
        string[] loops = [ClipNames.Engine, ClipNames.Gas, ClipNames.Alarm, ClipNames.Ambience];
        for (int i = 0; i < 24; i++)
        {
            var node = scene.CreateRoot($"Car{i}");
            node.Transform.LocalPosition = new Vector3(i * 3f - 36f, 0f, 10f + i);
            var source = ClipLibrary.AddSource(node, loops[i % loops.Length]);
            // Even i picks Engine or Alarm from the four loops, so those are the placed sources;
            // Gas and Ambience are not.
            source.Spatial = i % 2 == 0;
            source.Pitch = 1f + i * 0.05f;
        }
    }
}
