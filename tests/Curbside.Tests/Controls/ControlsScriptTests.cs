using Curbside.Tests.Support;

namespace Curbside.Tests.Controls;

public class ControlsScriptTests
{
    private const string IntoLevel2 = "set-int Lock2 1\nframes 30\ntap ButtonsCode.Play\nframes 30\ntap SelectLevel.Level2\nseconds 4\n";

    [Fact]
    public void In_a_level_the_gear_view_and_zoom_keys_work_the_on_screen_controls()
    {
        var (exit, dumps, err) = HeadlessScript.Run(IntoLevel2 + "dump\nkey r down\nframes 1\nkey r up\nkey z down\nframes 1\nkey z up\nframes 2\ndump\n");

        Assert.True(exit == 0, err);
        var before = dumps[0];
        var after = dumps[1];
        Assert.Equal("forward", before.GetProperty("gear").GetString());
        Assert.Equal("reversing", after.GetProperty("gear").GetString());
        Assert.Equal(6.5f, after.GetProperty("controls").GetProperty("zoomCameraSize").GetSingle());
    }

    [Fact]
    public void The_pause_key_opens_the_pause_panel()
    {
        var (exit, dumps, err) = HeadlessScript.Run(IntoLevel2 + "key p down\nframes 1\nkey p up\nseconds 1\ndump\n");

        Assert.True(exit == 0, err);
        var dump = dumps[0];
        Assert.Contains(dump.GetProperty("shown").EnumerateArray(), e => e.GetString() == "SampleScene/InLevelPannels/PausePannel");
        Assert.Equal(0f, dump.GetProperty("timeScale").GetSingle());
    }
}
