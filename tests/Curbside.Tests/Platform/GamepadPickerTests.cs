/*
 * Checks which slot GamepadPicker reads, using a fake set of four slots that the tests fill and
 * empty by hand. Each test changes the slots, calls Update and then looks at Slot, which is null
 * when no device qualifies. The picker is kept between updates in the later tests, so they also
 * cover how the choice moves as devices come, go or gain axes.
 */
using Curbside.Desktop.Input;

namespace Curbside.Tests.Platform;

public class GamepadPickerTests
{
    /// <summary>Four slots, each empty or holding a device with a name and the axes the library maps for it.</summary>
    private sealed class Slots : IGamepadSlots
    {
        public (string Name, int Axes)?[] Devices { get; } = new (string, int)?[4];

        public int Count => Devices.Length;

        public bool IsAvailable(int slot) => Devices[slot] != null;

        /// <summary>
        /// Throws on an empty slot, unlike AxisCount, so a picker has to ask IsAvailable before it
        /// asks for a name.
        /// </summary>
        public string Name(int slot) => Devices[slot]!.Value.Name;

        public int AxisCount(int slot) => Devices[slot]?.Axes ?? 0;
    }

    private const string Pad = "Xbox Wireless Controller";

    /// <summary>
    /// Names matter as well as axes: the motion sensors report 6 axes like a real pad and are still
    /// passed over, while the joystick has an ordinary name but 0 axes.
    /// </summary>
    public static TheoryData<string, (string, int)?[], int?> Connected => new()
    {
        { "nothing plugged in", [null, null, null, null], null },
        { "one pad in slot 0", [(Pad, 6), null, null, null], 0 },
        { "the only pad in slot 2", [null, null, (Pad, 6), null], 2 },
        { "two pads: the first", [null, (Pad, 6), ("8BitDo Pro 2", 6), null], 1 },
        { "an accelerometer in slot 0", [("ST LIS3LV02DL Accelerometer", 3), (Pad, 6), null, null], 1 },
        { "a pad's motion sensors first", [("Wireless Controller Motion Sensors", 6), ("Wireless Controller", 6), null, null], 1 },
        { "a touchpad first", [("Wireless Controller Touchpad", 2), ("Wireless Controller", 6), null, null], 1 },
        { "a joystick with no gamepad mapping first", [("Thrustmaster T.16000M", 0), (Pad, 6), null, null], 1 },
        { "only devices that are not pads", [("Accelerometer", 3), ("Some Joystick", 0), null, null], null },
    };

    [Theory]
    [MemberData(nameof(Connected))]
    public void The_first_device_that_is_a_gamepad_is_read(string name, (string, int)?[] devices, int? expected)
    {
        var slots = new Slots();
        devices.CopyTo(slots.Devices, 0);
        var picker = new GamepadPicker();

        picker.Update(slots);

        // Uses Assert.True with a message so that a failure names the table row and both slots.
        Assert.True(expected == picker.Slot, $"{name}: read slot {picker.Slot?.ToString() ?? "none"}, expected {expected?.ToString() ?? "none"}");
    }

    [Fact]
    public void A_pad_plugged_in_later_takes_over_and_unplugging_it_falls_back_to_the_one_left()
    {
        var slots = new Slots();
        slots.Devices[1] = (Pad, 6);
        var picker = new GamepadPicker();
        picker.Update(slots);
        Assert.Equal(1, picker.Slot);

        // The new pad sits in a lower slot than the one in use, so the choice moves from 1 to 0.
        slots.Devices[0] = ("8BitDo Pro 2", 6);
        picker.Update(slots);
        Assert.Equal(0, picker.Slot);

        slots.Devices[0] = null;
        picker.Update(slots);
        Assert.Equal(1, picker.Slot);
    }

    [Fact]
    public void A_pad_whose_axes_arrive_a_frame_after_it_is_still_read()
    {
        var slots = new Slots();
        slots.Devices[0] = (Pad, 0);
        var picker = new GamepadPicker();
        picker.Update(slots);
        Assert.Null(picker.Slot);

        slots.Devices[0] = (Pad, 6);
        picker.Update(slots);
        Assert.Equal(0, picker.Slot);
    }
}
