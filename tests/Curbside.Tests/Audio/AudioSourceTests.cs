/*
 * Checks when a source counts as playing, which listener is the active one and how one-shots are
 * queued, all read from state without mixing any sound. The source and listener tests build an
 * AudioFixture, change its source, listeners or audio system, and let RealSeconds pass where time
 * matters. Hiding, disabling and Play are asserted at once, with no frame run in between. The last
 * two tests need no fixture: one reads clip lengths from a headless game, the other fills a bare
 * AudioSystem.
 */
using Curbside.Desktop.Hosting;
using Curbside.Engine.Audio;
using Curbside.Game.Content.Sounds;

namespace Curbside.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void A_source_plays_when_its_node_is_shown_and_stops_when_hidden_or_disabled()
    {
        var f = new AudioFixture(loop: true);
        Assert.True(f.Source.IsPlaying);
        f.Source.Node.SetActive(false);
        Assert.False(f.Source.IsPlaying);
        Assert.DoesNotContain(f.Source, f.App.Audio.LiveSources);
        f.Source.Node.SetActive(true);
        Assert.True(f.Source.IsPlaying);
        f.Source.Enabled = false;
        Assert.False(f.Source.IsPlaying);
        f.Source.Enabled = true;
        Assert.True(f.Source.IsPlaying);
    }

    [Fact]
    public void A_source_without_play_on_show_waits_for_play_and_a_hidden_one_ignores_it()
    {
        var f = new AudioFixture(playOnShow: false);
        Assert.False(f.Source.IsPlaying);
        // Play on a hidden source is dropped, not remembered: showing the node again must leave it
        // stopped, so it takes a second Play to start it.
        f.Source.Node.SetActive(false);
        f.Source.Play();
        Assert.False(f.Source.IsPlaying);
        f.Source.Node.SetActive(true);
        Assert.False(f.Source.IsPlaying);
        f.Source.Play();
        Assert.True(f.Source.IsPlaying);
    }

    /// <summary>
    /// The rows bracket a 0.5 s clip. At pitch 1 it still plays at 0.45 s and is over by 0.55 s; at
    /// pitch 2 it lasts 0.5 / 2 = 0.25 s, between the 0.2 and 0.3 rows. After 3 s the loop must
    /// still play, its PlayTime wrapped into 0 to 0.5 instead of grown to 3.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.45f, true)]
    [InlineData(false, 1f, 0.55f, false)]
    [InlineData(false, 2f, 0.2f, true)]
    [InlineData(false, 2f, 0.3f, false)]
    [InlineData(true, 1f, 3f, true)]
    public void A_one_shot_ends_at_its_clip_length_and_a_loop_goes_on(bool loop, float pitch, float seconds, bool playing)
    {
        var f = new AudioFixture(loop: loop, configure: s => s.Pitch = pitch);
        f.RealSeconds(seconds);
        Assert.Equal(playing, f.Source.IsPlaying);
        if (loop) Assert.InRange(f.Source.PlayTime, 0f, 0.5f);
    }

    [Fact]
    public void The_global_pause_holds_play_time_and_play_resumes_where_it_was()
    {
        var f = new AudioFixture();
        f.RealSeconds(0.2f);
        float before = f.Source.PlayTime;
        f.App.Audio.Paused = true;
        f.RealSeconds(1f);
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(before, f.Source.PlayTime);
        f.App.Audio.Paused = false;
        // Played time is now 0.2 + 0.2 = 0.4 s, short of the clip's 0.5 s, and the next step takes
        // it to 0.6 s and ends it. Had the paused second counted, the source would have stopped
        // before the first of these checks.
        f.RealSeconds(0.2f);
        Assert.True(f.Source.IsPlaying);
        f.RealSeconds(0.2f);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void Sound_goes_on_while_the_game_clock_is_frozen()
    {
        var f = new AudioFixture();
        f.App.Clock.TimeScale = 0f;
        f.RealSeconds(0.6f);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void The_listener_heard_is_the_last_enabled_one_still_live()
    {
        var f = new AudioFixture();
        Assert.Same(f.ListenerA, f.App.Audio.ActiveListener);
        f.ListenerA.Enabled = false;
        f.ListenerB.Enabled = true;
        Assert.Same(f.ListenerB, f.App.Audio.ActiveListener);
        // Enabling A again makes it the latest, so it takes over although B is still enabled.
        // Hiding A's node then hands the role back to B without B being touched.
        f.ListenerA.Enabled = true;
        Assert.Same(f.ListenerA, f.App.Audio.ActiveListener);
        f.ListenerA.Node.SetActive(false);
        Assert.Same(f.ListenerB, f.App.Audio.ActiveListener);
        f.ListenerB.Enabled = false;
        Assert.Null(f.App.Audio.ActiveListener);
    }

    [Fact]
    public void The_game_defines_every_clip_length_at_start_up_so_headless_one_shots_end_on_time()
    {
        var app = GameFactory.CreateHeadless();
        Assert.Equal(0.06f, app.Audio.ClipLength(ClipNames.Click));
        Assert.Equal(0.6f, app.Audio.ClipLength(ClipNames.Handbrake));
        Assert.Equal(1.8f, app.Audio.ClipLength(ClipNames.Complete));
    }

    [Fact]
    public void One_shots_are_kept_bounded_and_the_mixer_still_gets_each_new_one()
    {
        var audio = new AudioSystem();
        int taken = 0;
        for (int i = 0; i < 2000; i++)
        {
            audio.PlayClip(ClipNames.Click, i);
            // Taking on each third pass lets up to three one-shots gather between calls; the call
            // after the loop collects the one left from i = 1999. A total of 2000 shows that
            // trimming the kept list to 512 neither loses nor repeats one for the mixer.
            if (i % 3 == 0) taken += audio.TakeNewOneShots().Length;
        }
        taken += audio.TakeNewOneShots().Length;
        Assert.Equal(2000, taken);
        Assert.True(audio.OneShots.Count <= 512);
        Assert.Equal(1999, audio.OneShots[^1].Time);
    }
}
