/*
 * Runs the game headless three times to show that a sensitivity saved by one run changes the
 * steering of a later one. The first run only writes the setting to its folder, then the same key
 * script is driven from a fresh folder for a baseline and from the chosen folder for comparison.
 */
using Curbside.Tests.Support;

namespace Curbside.Tests.Vehicle;

/// <summary>The steering feel chosen in one run is the one the next run drives with, read back from the settings file.</summary>
public class SteeringFeelRestartTests
{
    private const string HoldRightInLevelFive = """
        set-int Lock5 1
        frames 10
        call Control.SetSteering
        frames 2
        tap ButtonsCode.Play
        frames 2
        call SelectLevel.Level5
        frames 240
        key d down
        frames 6
        dump
        """;

    private static float WheelSteerAfterSixFrames(string configDir)
    {
        var run = HeadlessScript.Run(HoldRightInLevelFive, "--config-dir", configDir);
        Assert.True(run.Exit == 0, run.Err);
        return Assert.Single(run.Dumps).GetProperty("vehicle").GetProperty("inputs").GetProperty("steer").GetSingle();
    }

    [Fact]
    public void Key_sensitivity_set_in_one_run_steers_the_next()
    {
        string chosen = Path.Combine(Path.GetTempPath(), "curbside-feel-" + Guid.NewGuid().ToString("N"));
        string fresh = chosen + "-fresh";
        try
        {
            var first = HeadlessScript.Run("setting controls.keySteering 2\n", "--config-dir", chosen);
            Assert.True(first.Exit == 0, first.Err);
            float ownFeel = WheelSteerAfterSixFrames(fresh);
            // The upper bound keeps the doubled value at 0.8 or less, so full lock cannot cut it
            // short and hide the factor of two in the next check.
            Assert.InRange(ownFeel, 0.1f, 0.4f);
            Assert.Equal(2f * ownFeel, WheelSteerAfterSixFrames(chosen), 4);
        }
        finally
        {
            foreach (string dir in new[] { chosen, fresh })
                if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
