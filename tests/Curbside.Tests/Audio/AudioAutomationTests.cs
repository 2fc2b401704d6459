/*
 * Covers two ways of inspecting sound without hearing it: the audio parts of the game's JSON dump,
 * and the export of the clip library as WAV files. The dump tests start a headless game, play or
 * add sounds, and read the JSON back through Dump.Read. The export tests call ClipExport.Run on
 * temporary paths, with writers in place of the console.
 */
using System.Numerics;
using Curbside.Desktop.Audio;
using Curbside.Desktop.Automation;
using Curbside.Desktop.Cli;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Audio.Synthesis;
using Curbside.Engine.Core;
using Curbside.Game.Content.Sounds;
using Curbside.Tests.Support;

namespace Curbside.Tests.Audio;

public class AudioAutomationTests
{
    [Fact]
    public void Dump_lists_the_last_one_shots_with_clip_position_and_time()
    {
        var app = GameFactory.CreateHeadless();
        // Ten impacts and one click make eleven requests, more than the list shows. The newest
        // comes last, so the entry before the click is i = 9, with x = 9 and time 9 × 0.25 = 2.25.
        for (int i = 0; i < 10; i++) app.Audio.PlayClipAtPoint(ClipNames.Impact, new Vector3(i, 0.5f, -2f), i * 0.25);
        app.Audio.PlayClip(ClipNames.Click, 3.0);
        var shots = Dump.Read(app).GetProperty("oneShots");
        Assert.Equal(AudioDumpSection.Shown, shots.GetArrayLength());
        var last = shots[AudioDumpSection.Shown - 1];
        Assert.Equal("click", last.GetProperty("clip").GetString());
        Assert.False(last.GetProperty("spatial").GetBoolean());
        var before = shots[AudioDumpSection.Shown - 2];
        Assert.Equal(9f, before.GetProperty("position")[0].GetSingle());
        Assert.Equal(-2f, before.GetProperty("position")[2].GetSingle());
        Assert.Equal(2.25, before.GetProperty("time").GetDouble());
    }

    [Fact]
    public void Dump_lists_playing_sources_added_while_building_or_later_and_drops_a_hidden_one()
    {
        // The engine source is added while the scene is built and the alarm after launch, so both
        // ways into the list are tested.
        var app = GameFixture.Launch("Fixture", s => ClipLibrary.AddSource(s.CreateRoot("Lot").CreateChild("Engine"), ClipNames.Engine),
            new GameStart { BeforeStart = a => a.Audio.DefineLibraryClips() });
        var alarmNode = app.FindNode("Fixture/Lot")!.CreateChild("Alarm");
        var alarm = ClipLibrary.AddSource(alarmNode, ClipNames.Alarm);
        app.RunFrame(GameFactory.HeadlessFrameSeconds);
        var listed = Sources(app);
        Assert.Equal(["Fixture/Lot/Engine:engine:True", "Fixture/Lot/Alarm:alarm:True"], listed);
        // No frame runs between hiding the node and reading the dump, so the source must stop at
        // once.
        alarmNode.SetActive(false);
        Assert.Equal(["Fixture/Lot/Engine:engine:True"], Sources(app));
        Assert.False(alarm.IsPlaying);
    }

    /// <summary>
    /// Folds each source into path:clip:loop, so one array comparison checks contents and order.
    /// The flag prints as True or False, with a capital.
    /// </summary>
    private static string[] Sources(GameApp app) =>
        Dump.Read(app).GetProperty("audio").GetProperty("sources").EnumerateArray()
            .Select(s => $"{s.GetProperty("path").GetString()}:{s.GetProperty("clip").GetString()}:{s.GetProperty("loop").GetBoolean()}")
            .ToArray();

    [Fact]
    public void Render_clips_writes_a_wav_per_clip_and_reports_its_levels()
    {
        var dir = Path.Combine(Path.GetTempPath(), "curbside-clips-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(dir, OptionsParser.Parse(["--render-clips", dir]).RenderClips);
            var stdout = new StringWriter();
            Assert.Equal(ClipExport.ExitOk, ClipExport.Run(dir, stdout, TextWriter.Null));
            foreach (var clip in ClipLibrary.All)
            {
                var bytes = File.ReadAllBytes(Path.Combine(dir, clip.Name + ".wav"));
                Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
                // A 44-byte header followed by two bytes per sample, which means 16-bit mono.
                Assert.Equal(44 + 2 * SampleCount(clip), bytes.Length);
                Assert.Contains(clip.Name, stdout.ToString());
            }
            Assert.Contains("peak", stdout.ToString());
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Render_clips_into_a_folder_that_cannot_be_made_names_it()
    {
        // GetTempFileName creates the file, and no folder can be made beneath a file, so the
        // export has to fail.
        var blocker = Path.GetTempFileName();
        try
        {
            var stderr = new StringWriter();
            Assert.Equal(ClipExport.ExitCannotWrite, ClipExport.Run(Path.Combine(blocker, "clips"), TextWriter.Null, stderr));
            Assert.Contains(blocker, stderr.ToString());
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    /// <summary>
    /// Rounds instead of truncating, since seconds times rate can fall just under a whole number in
    /// float: 4409.9995 must count as 4410 samples, not 4409.
    /// </summary>
    private static int SampleCount(ClipDefinition clip) => (int)MathF.Round(clip.Seconds * ClipLibrary.SampleRate);
}
