using System.Numerics;
using Curbside.Engine.Audio;
using Curbside.Engine.Audio.Mixing;
using Curbside.Engine.Audio.Synthesis;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Scenes;
using Curbside.Engine.Services;
using Curbside.Game.Content.Sounds;

namespace Curbside.Desktop.Audio;

/// <summary>
/// Eight seconds of the game's sound through the real mixer, as stereo, for listening: the engine revving up
/// and down, gas held, a handbrake pull, a car alarm passing from left to right, an impact, a pause and a
/// click, then the jingle.
/// </summary>
public static class MixDemo
{
    public const float Seconds = 8f;
    private const float Frame = 1f / 60f;

    public static float[] Render(ClipBank clips)
    {
        var app = new GameApp(new HeadlessAppServices(), new MemoryPrefsBackend(), new SceneRegistry().Add("Demo", Build));
        app.Audio.DefineLibraryClips();
        app.Start("Demo");
        var mixer = new AudioMixer(clips);
        var output = new List<float>();
        var block = new float[2 * (int)MathF.Round(clips.SampleRate * Frame)];
        for (float t = 0f; t < Seconds; t += Frame)
        {
            Direct(app, t);
            app.RunFrame(Frame);
            mixer.Update(app.Audio);
            mixer.Render(block);
            output.AddRange(block);
        }
        return output.ToArray();
    }

    private static void Build(Scene scene)
    {
        scene.CreateRoot("Listener").AddComponent<AudioListener>();
        ClipLibrary.AddSource(scene.CreateRoot("Engine"), ClipNames.Engine);
        ClipLibrary.AddSource(scene.CreateRoot("Gas"), ClipNames.Gas, playOnShow: false);
        ClipLibrary.AddSource(scene.CreateRoot("Handbrake"), ClipNames.Handbrake, playOnShow: false);
        var alarm = scene.CreateRoot("Alarm");
        alarm.Transform.LocalPosition = new Vector3(-30f, 0f, 8f);
        ClipLibrary.AddSource(alarm, ClipNames.Alarm, playOnShow: false).Spatial = true;
    }

    /// <summary>What happens at time t: a small script of the sounds a level makes.</summary>
    private static void Direct(GameApp app, float t)
    {
        var engine = app.FindNode("Demo/Engine")!.GetComponent<AudioSource>()!;
        float drive = t < 4f ? t / 4f : Math.Max(0f, 1f - (t - 4f) / 1.5f);
        engine.Pitch = 1f + 1.2f * MathF.Sqrt(drive);
        var gas = app.FindNode("Demo/Gas")!.GetComponent<AudioSource>()!;
        if (At(t, 0.5f)) gas.Play();
        if (At(t, 3.5f)) gas.Stop();
        if (At(t, 3.9f)) app.FindNode("Demo/Handbrake")!.GetComponent<AudioSource>()!.Play();
        var alarm = app.FindNode("Demo/Alarm")!;
        if (At(t, 1f)) alarm.GetComponent<AudioSource>()!.Play();
        alarm.Transform.LocalPosition = new Vector3(-30f + 10f * t, 0f, 8f);
        if (At(t, 4.6f)) app.Audio.PlayClipAtPoint(ClipNames.Impact, new Vector3(4f, 0f, 3f), t);
        if (At(t, 5.5f)) app.Audio.Paused = true;
        if (At(t, 6f)) app.Audio.Paused = false;
        if (At(t, 6.1f)) app.Audio.PlayClip(ClipNames.Click, t);
        if (At(t, 6.4f)) { alarm.SetActive(false); app.Audio.PlayClip(ClipNames.Complete, t); }
    }

    private static bool At(float t, float mark) => t <= mark && mark < t + Frame;
}
