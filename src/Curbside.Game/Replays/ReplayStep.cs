using Curbside.Vehicle;

namespace Curbside.Game.Replays;

/// <summary>
/// One fixed physics step of an attempt: the driver's inputs as the car read them and the gearbox as it
/// stood before the step. The car's motion depends on nothing else the player does, so these steps, fed
/// back in order from the same start, move it the same way bit for bit whatever the frame rate was.
/// </summary>
public readonly record struct ReplayStep(DriverInputs Inputs, GearboxState Gears)
{
    /// <summary>The gearbox in one byte: bit 7 the driver's choice, bits 4–5 the chosen gear, bits 0–2 the gear + 1.</summary>
    public byte PackedGears => (byte)((Gears.DriverChosen ? 0x80 : 0) | ((int)Gears.Chosen << 4) | ((Gears.Gear + 1) & 0x07));

    public static GearboxState UnpackGears(byte packed)
    {
        int chosen = (packed >> 4) & 0x03;
        if (chosen > (int)DriverGear.Reverse) throw new InvalidDataException($"gear choice {chosen} is not one the dashboard has");
        return new GearboxState((packed & 0x80) != 0, (DriverGear)chosen, (packed & 0x07) - 1);
    }
}
