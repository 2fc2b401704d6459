namespace Curbside.Game.Play;

/// <summary>
/// How the car stands in a judged bay this frame: what the outline, the hold ring and the dump show.
/// <see cref="OutsideM"/> is how far the car's worst corner lies beyond the bay's lines (0 when the whole
/// footprint is inside); <see cref="AngleDeg"/> is the heading's error from the nearest allowed way round.
/// </summary>
public readonly record struct ParkingState(bool InBay, float OutsideM, float AngleDeg, float OffsetM, float SpeedKmh, float Hold, bool Parked)
{
    public static readonly ParkingState Away = new(false, float.PositiveInfinity, 180f, float.PositiveInfinity, 0f, 0f, false);

    public bool FootprintInside => OutsideM <= 0f;
}
