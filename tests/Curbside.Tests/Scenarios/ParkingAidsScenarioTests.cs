using System.Globalization;
using System.Text.Json;
using Curbside.Desktop.Automation;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Game.Content.Sounds;
using Curbside.Tests.Support;

namespace Curbside.Tests.Scenarios;

/// <summary>The real game's parking aids: on for the first two pages unless the key says, reading a gap, and the guide lines in reverse.</summary>
public class ParkingAidsScenarioTests
{
    private static bool Shown(JsonElement dump, string path) =>
        dump.GetProperty("shown").EnumerateArray().Any(e => e.GetString() == path);

    // "ParkingAids" (null = absent), level; then whether the sensors are on.
    [Theory]
    [InlineData(null, 3, true)]
    [InlineData(2, 3, false)]
    [InlineData(null, 21, false)]
    [InlineData(1, 21, true)]
    public void The_sensors_follow_the_setting_and_the_page(int? key, int level, bool on)
    {
        string setting = key is int k ? $"set-int ParkingAids {k}" : "";
        var run = HeadlessScript.Run($"""
            set-int Lock{level} 1
            {setting}
            frames 10
            tap ButtonsCode.Play
            frames 2
            call SelectLevel.Level{level} SampleScene/LevelSelection
            seconds 6
            dump
            """);
        Assert.True(run.Exit == 0, run.Err);
        var sensors = run.Dumps[0].GetProperty("sensors");
        Assert.Equal(on, sensors.GetProperty("enabled").GetBoolean());
        Assert.Equal(on, Shown(run.Dumps[0], "SampleScene/Canv1/LevelHud/ParkingSensors"));
    }

    [Fact]
    public void Backed_up_to_a_wall_the_sensors_read_the_gap_and_reverse_shows_the_guide_lines()
    {
        // Level 3: the wall's face at z = -16.9; the car facing +z, its rear bumper 2.15 m behind its centre.
        var run = HeadlessScript.Run("""
            set-int Lock3 1
            frames 10
            tap ButtonsCode.Play
            frames 2
            tap SelectLevel.Level3
            seconds 6
            teleport 0 -14.05 0
            frames 2
            dump
            key r down
            frames 2
            key r up
            frames 2
            dump
            set-int ParkingAids 2
            frames 2
            dump
            """);
        Assert.True(run.Exit == 0, run.Err);
        var (near, reverse, off) = (run.Dumps[0], run.Dumps[1], run.Dumps[2]);
        Assert.Equal(0.7, near.GetProperty("sensors").GetProperty("nearestM").GetDouble(), 2);
        Assert.False(Shown(near, "SampleScene/PlayerCar/ReverseGuide"));
        Assert.True(Shown(reverse, "SampleScene/PlayerCar/ReverseGuide"));
        Assert.False(off.GetProperty("sensors").GetProperty("enabled").GetBoolean());
        Assert.Equal(JsonValueKind.Null, off.GetProperty("sensors").GetProperty("nearestM").ValueKind);
        Assert.False(Shown(off, "SampleScene/PlayerCar/ReverseGuide"));
    }

    private static void Run(GameApp app, string script)
    {
        var runner = new ScriptRunner(new StringReader(script), "test", new ScriptContext(app, TextWriter.Null, new HeadlessScriptHost()));
        while (!runner.Finished)
        {
            int frames = runner.Next();
            for (int i = 0; i < frames; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
        }
    }

    // gap from the rear bumper to level 3's back wall; then the share of 2 s the tone sounds (at least, at most).
    [Theory]
    [InlineData(2.0f, 0.0, 0.0)]     // out of range: silent
    [InlineData(1.2f, 0.05, 0.2)]    // slow beeps
    [InlineData(0.5f, 0.25, 0.5)]    // quicker
    [InlineData(0.2f, 1.0, 1.0)]     // continuous
    public void The_tone_beeps_faster_as_the_car_backs_closer_and_runs_on_at_the_last(float gap, double least, double most)
    {
        var app = GameFactory.CreateHeadless();
        float z = -16.9f + 2.15f + gap;
        Run(app, $"set-int Lock3 1\nframes 10\ntap ButtonsCode.Play\nframes 2\ntap SelectLevel.Level3\nseconds 6\nteleport 0 {z.ToString(CultureInfo.InvariantCulture)} 0\nframes 2");
        var tone = app.Audio.LiveSources.Single(s => s.Clip == ClipNames.SensorTone);
        int sounding = 0;
        const int frames = 120;
        for (int i = 0; i < frames; i++)
        {
            app.RunFrame(GameFactory.HeadlessFrameSeconds);
            if (tone.IsPlaying) sounding++;
        }
        Assert.InRange(sounding / (double)frames, least, most);
    }
}
