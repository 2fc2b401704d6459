/*
 * Drives the real game with short scripts and listens for one clip at a time. Reach gives the
 * script that brings a clip about, Run plays it frame by frame, and Heard then mixes four more
 * frames and returns their peak. The GameApp carries the state between these calls, so a test can
 * run, listen and run on from the same point. Heard itself advances the game, which adds to the
 * time a script has used.
 */
using System.Globalization;
using Curbside.Desktop.Automation;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Audio.Mixing;
using Curbside.Engine.Audio.Synthesis;
using Curbside.Engine.Core;
using Curbside.Game.Content.Sounds;
using Curbside.Game.Levels.Files;

namespace Curbside.Tests.Audio;

/// <summary>The menu's ambience, the completion jingle and the game-over sting in the real main scene, heard through the mixer.</summary>
public class ClipCueScenarioTests
{
    /// <summary>
    /// Rendered at first use and then kept, so that later Heard calls pick a clip from it instead
    /// of rendering the whole library again.
    /// </summary>
    private static readonly Lazy<ClipBank> all = new(() => ClipLibrary.RenderAll());

    private static void Run(GameApp app, string script)
    {
        var context = new ScriptContext(app, TextWriter.Null, new HeadlessScriptHost());
        var runner = new ScriptRunner(new StringReader(script), "test", context);
        // Next carries the script forward and returns how many frames the game must run before it
        // is asked again; a count of zero goes straight on to the next call.
        while (!runner.Finished)
        {
            int frames = runner.Next();
            for (int i = 0; i < frames; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot on every machine, so 1.5 is written
    /// "1.5" where a local format might give "1,5" and break the script.
    /// </summary>
    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>Gets the scene to where the clip should sound.</summary>
    private static string Reach(string clip)
    {
        // The bay is read from the first shipped level, which has to be the one the scripts open
        // as Level1; otherwise the teleport would put the car down away from its bay and the
        // jingle would not start.
        var bay = LevelCatalog.Shipped[0].Zone.Bay;
        return clip switch
        {
            ClipNames.Ambience => "frames 2",
            ClipNames.Complete => $"tap ButtonsCode.Play\nframes 2\ntap SelectLevel.Level1\nseconds 8\nteleport {F(bay.X)} {F(bay.Z)} {F(bay.Yaw)}\nseconds 1.5",
            ClipNames.GameOver => "tap ButtonsCode.Play\nframes 2\ntap SelectLevel.Level1\nseconds 8\nshow SampleScene/InLevelPannels/GameOver\nframes 2",
            _ => throw new ArgumentOutOfRangeException(nameof(clip), clip, "no way to reach it"),
        };
    }

    /// <summary>Peak of the next few frames of mix, counting only sources that play this clip.</summary>
    private static float Heard(GameApp app, string clip)
    {
        // A bank with just this clip keeps the others out of the peak, as the mixer has no samples
        // for them. A clip missing from the library leaves the bank empty, so the peak stays 0.
        var only = new ClipBank(all.Value.SampleRate);
        if (all.Value.TryGet(clip, out var samples)) only.Add(clip, samples);
        var mixer = new AudioMixer(only);
        var block = new float[2 * 1024];
        float peak = 0f;
        for (int i = 0; i < 4; i++)
        {
            // The order matters: the frame changes the audio state, Update hands it to the mixer,
            // and only then can Render sound it.
            app.RunFrame(GameFactory.HeadlessFrameSeconds);
            mixer.Update(app.Audio);
            mixer.Render(block);
            peak = Math.Max(peak, ClipMeasure.Peak(block));
        }
        return peak;
    }

    // clip, sound switch on, volume; then whether it is heard.
    [Theory]
    [InlineData(ClipNames.Ambience, true, 1f, true)]
    [InlineData(ClipNames.Ambience, false, 1f, false)]
    [InlineData(ClipNames.Ambience, true, 0f, false)]
    [InlineData(ClipNames.Complete, true, 1f, true)]
    [InlineData(ClipNames.Complete, false, 1f, false)]
    [InlineData(ClipNames.Complete, true, 0f, false)]
    [InlineData(ClipNames.GameOver, true, 1f, true)]
    [InlineData(ClipNames.GameOver, false, 1f, false)]
    [InlineData(ClipNames.GameOver, true, 0f, false)]
    public void Each_cue_sounds_where_it_belongs_and_follows_the_sound_switch_and_volume(string clip, bool soundOn, float volume, bool heard)
    {
        var app = GameFactory.CreateHeadless();
        // MainMenu.SoundOn works as a switch: sound is on at the start, so calling it once turns
        // it off for the rows that expect silence.
        Run(app, "frames 30\n" + (soundOn ? "" : "call MainMenu.SoundOn\nframes 20\n") + Reach(clip));
        app.Audio.Volume = volume;

        Assert.Equal(heard, Heard(app, clip) > 0.01f);
    }

    [Fact]
    public void The_ambience_stops_when_the_menu_gives_way_to_the_level_pages()
    {
        var app = GameFactory.CreateHeadless();
        Run(app, "frames 30");
        Assert.True(Heard(app, ClipNames.Ambience) > 0.01f);
        Run(app, "tap ButtonsCode.Play\nframes 2");
        // Exact zero can be asked for because Heard starts with a new mixer, which has no voice
        // from the earlier mix still fading out.
        Assert.Equal(0f, Heard(app, ClipNames.Ambience));
    }

    [Fact]
    public void The_jingle_is_cut_by_the_completion_panel_pausing_the_audio_and_never_plays_twice()
    {
        var app = GameFactory.CreateHeadless();
        Run(app, "frames 30\n" + Reach(ClipNames.Complete));
        Assert.True(Heard(app, ClipNames.Complete) > 0.01f);
        // The panel pauses the audio 3.2 s after the arrival, which comes once the car has held still in the bay.
        Run(app, "seconds 2.8");
        // The 1.5 s in Reach and the 2.8 s here make 4.3 s since the teleport, so the pause at 3.2
        // s after arrival has come if the car arrived within about 1.1 s.
        Assert.True(app.Audio.Paused);
        Assert.Equal(0f, Heard(app, ClipNames.Complete));
        // A source held by the pause still counts as live, so a second jingle would show up here
        // even though nothing can be heard.
        Assert.Single(app.Audio.LiveSources, s => s.Clip == ClipNames.Complete);
    }
}
