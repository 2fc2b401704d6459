/*
 * Plays a real level through headless scripts and reads JSON dumps to check that keys and touches
 * reach the on-screen controls. Each script starts with IntoLevel2, which goes through the menus
 * into the second level, and then sends input and dumps the state.
 */
using Curbside.Tests.Support;

namespace Curbside.Tests.Controls;

public class ControlsScriptTests
{
    /// <summary>
    /// Lock2 is set before the first frame, ahead of the tap on Level2. The waits let each screen
    /// appear before the next tap.
    /// </summary>
    internal const string IntoLevel2 = "set-int Lock2 1\nframes 30\ntap ButtonsCode.Play\nframes 30\ntap SelectLevel.Level2\nseconds 4\n";

    [Fact]
    public void In_a_level_the_gear_view_and_zoom_keys_work_the_on_screen_controls()
    {
        // A key is held for one frame before its release, so that a frame sees it down. One zoom
        // press gives size 6.5.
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

    [Fact]
    public void Gas_held_with_the_pointer_through_a_pause_does_not_drive_the_car_after_the_resume()
    {
        // The gas pedal's centre, in reference pixels; the player lets go on the pause panel and resumes.
        var (exit, dumps, err) = HeadlessScript.Run(IntoLevel2 + "touch-down 1195 545\nseconds 0.5\ndump\nkey p down\nframes 1\nkey p up\nseconds 1\n" +
            "touch-up\ncall ButtonsCode.Resume\nseconds 2\ndump\n");

        Assert.True(exit == 0, err);
        var (held, resumed) = (dumps[0], dumps[1]);
        // Proves that the touch landed on the pedal; otherwise the zero below would mean nothing.
        Assert.Equal(1.0, held.GetProperty("vehicle").GetProperty("inputs").GetProperty("throttle").GetDouble());
        // Time must be running again, so the zero throttle is not just an effect of the pause.
        Assert.Equal(1.0, resumed.GetProperty("timeScale").GetDouble());
        Assert.Equal(0.0, resumed.GetProperty("vehicle").GetProperty("inputs").GetProperty("throttle").GetDouble());
    }
}
