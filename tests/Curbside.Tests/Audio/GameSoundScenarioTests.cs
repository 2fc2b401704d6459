/*
 * Starts the real main scene headless and checks that its sounds exist and can be heard. MainScene
 * runs 30 frames and confirms the scene before handing over the app. One test then collects clip
 * names from the node tree and compares them with the library; the other calls the menu's methods
 * and listens through a single mixer, whose voices carry over from one round of listening to the
 * next.
 */
using Curbside.Desktop.Hosting;
using Curbside.Engine.Audio;
using Curbside.Engine.Audio.Mixing;
using Curbside.Engine.Audio.Synthesis;
using Curbside.Engine.Core;
using Curbside.Game.Flow;

namespace Curbside.Tests.Audio;

/// <summary>The real main scene heard through the mixer.</summary>
public class GameSoundScenarioTests
{
    private static GameApp MainScene()
    {
        var app = GameFactory.CreateHeadless();
        for (int i = 0; i < 30; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
        Assert.Equal("SampleScene", app.Scene!.Name);
        return app;
    }

    /// <summary>
    /// Takes the first match in AllNodes order; First throws when no node carries the component, so
    /// a missing one fails here and not later as a null.
    /// </summary>
    private static T Find<T>(GameApp app) where T : Component =>
        app.AllNodes().Select(n => n.GetComponent<T>()).First(c => c != null)!;

    [Fact]
    public void Every_sound_the_main_scene_carries_names_a_synthesised_clip()
    {
        var app = MainScene();
        var known = ClipLibrary.All.Select(c => c.Name).ToHashSet();
        var named = new List<(string Where, string Clip)>();
        foreach (var node in app.AllNodes())
            foreach (var c in node.Components)
            {
                if (c is AudioSource source) named.Add((node.Path, source.Clip));
                // Components that play a click one-shot keep its name in a Click text.
                if (c.GetType().GetProperty("Click")?.GetValue(c) is string click) named.Add(($"{node.Path} {c.GetType().Name}.Click", click));
            }
        // Assert.All passes on an empty list, so this check keeps the test from succeeding when
        // nothing was collected.
        Assert.NotEmpty(named);
        Assert.All(named, n => Assert.True(known.Contains(n.Clip), $"{n.Where} plays '{n.Clip}', which no clip is called"));
    }

    [Fact]
    public void A_menu_click_is_heard_and_switching_sound_off_silences_the_next()
    {
        var app = MainScene();
        var menu = Find<MainMenu>(app);
        var mixer = new AudioMixer(ClipLibrary.RenderAll());
        var block = new float[2 * 1024];
        float Heard()
        {
            float peak = 0f;
            for (int i = 0; i < 4; i++)
            {
                app.RunFrame(GameFactory.HeadlessFrameSeconds);
                mixer.Update(app.Audio);
                mixer.Render(block);
                peak = Math.Max(peak, ClipMeasure.Peak(block));
            }
            return peak;
        }
        // The peak is discarded: this round lets the new mixer take up what is already sounding
        // before the click is measured.
        Heard();
        menu.Setting();
        Assert.True(Heard() > 0.1f, "the settings button's click");
        menu.SoundOn();
        Assert.True(app.Audio.Paused);
        // The menu's ambience fades out over the first blocks after the pause; let it finish.
        Heard();
        menu.SettingBack();
        Assert.Equal(0f, Heard());
    }
}
