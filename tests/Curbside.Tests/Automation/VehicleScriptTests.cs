/*
 * Drives the car from scripts, using key and gamepad lines, and reads the result from the vehicle
 * and chaseCamera sections of the dump. The tests that need a car start the TestLot scene; the one
 * that expects both sections to be null starts without a scene option. Input lines set a state
 * that holds while later frames or seconds lines let time pass, so their order in a script
 * matters.
 */
using System.Text.Json;
using Curbside.Tests.Support;

namespace Curbside.Tests.Automation;

public class VehicleScriptTests
{
    [Fact]
    public void Keys_drive_the_car_on_the_lot_and_the_dump_shows_it()
    {
        // W is held for two seconds before the first dump. It is released before R is pressed,
        // then S is held for three seconds and the right trigger pulled for two, so the second
        // dump finds the car in reverse.
        var (exit, dumps, err) = HeadlessScript.Run("frames 2\nkey w down\nseconds 2\ndump\nkey w up\nkey r down\nframes 2\nkey s down\nseconds 3\nkey s up\ngamepad righttrigger 1\nseconds 2\ndump\n", "--scene", "TestLot");
        Assert.True(exit == 0, err);
        var first = dumps[0].GetProperty("vehicle");
        Assert.True(first.GetProperty("speedKmh").GetSingle() > 15f);
        Assert.True(first.GetProperty("position")[2].GetSingle() > 3f);
        Assert.Equal(1f, first.GetProperty("inputs").GetProperty("throttle").GetSingle());
        Assert.Equal("1", first.GetProperty("gear").GetString());
        Assert.False(first.GetProperty("driverChosenGears").GetBoolean());
        var second = dumps[1];
        var vehicle = second.GetProperty("vehicle");
        Assert.Equal("R", vehicle.GetProperty("gear").GetString());
        Assert.Equal(1f, vehicle.GetProperty("gearLever").GetSingle());
        // Speed is signed: above 15 when driving forward in gear 1, below -5 when backing in R.
        Assert.True(vehicle.GetProperty("speedKmh").GetSingle() < -5f);
        Assert.Equal(30f, vehicle.GetProperty("maxSpeedKmh").GetSingle());
        Assert.Equal(0, vehicle.GetProperty("touchControlScheme").GetInt32());
        var chase = second.GetProperty("chaseCamera");
        Assert.Equal(15f, chase.GetProperty("viewHeight").GetSingle());
        Assert.False(chase.GetProperty("cam1").GetBoolean());
    }

    [Fact]
    public void Without_a_vehicle_both_sections_are_null()
    {
        var dump = HeadlessScript.Run("frames 1\ndump\n").Dumps.Single();
        // GetProperty throws when a name is missing, so both sections must be present in the dump
        // with a null value.
        Assert.Equal(JsonValueKind.Null, dump.GetProperty("vehicle").ValueKind);
        Assert.Equal(JsonValueKind.Null, dump.GetProperty("chaseCamera").ValueKind);
    }

    /// <summary>
    /// Key names are case-sensitive, so w is accepted and W is not. The range depends on the axis:
    /// -0.5 is refused for a trigger, which starts at 0, though it lies within the -1 to 1 of
    /// leftx.
    /// </summary>
    [Theory]
    [InlineData("key warp down\n", "stdin:1: key: no key 'warp'")]
    [InlineData("key w sideways\n", "stdin:1: key: 'sideways' is neither down nor up")]
    [InlineData("key W down\n", "stdin:1: key: no key 'W'")]
    [InlineData("gamepad wheel 1\n", "stdin:1: gamepad: no gamepad axis 'wheel'")]
    [InlineData("gamepad lefttrigger -0.5\n", "stdin:1: gamepad: lefttrigger takes a value from 0 to 1, got -0.5")]
    [InlineData("gamepad leftx 2\n", "stdin:1: gamepad: leftx takes a value from -1 to 1, got 2")]
    public void Bad_key_and_gamepad_lines_stop_the_script_naming_the_line(string script, string message)
    {
        var (exit, _, err) = HeadlessScript.Run(script, "--scene", "TestLot");
        Assert.Equal(2, exit);
        Assert.Contains(message, err);
    }
}
