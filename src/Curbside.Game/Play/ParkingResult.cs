namespace Curbside.Game.Play;

/// <summary>How well a level's car was parked, as the completion panel shows it.</summary>
/// <param name="OffsetM">The car centre's distance from the bay centre, metres.</param>
/// <param name="AngleDeg">The car's heading against the bay axis, either way round, 0 to 90 degrees.</param>
/// <param name="Seconds">Game time from the level's start to the arrival.</param>
/// <param name="Contacts">Counted contacts of the play.</param>
/// <param name="Precision">The score 0 to 100 made from the four (<see cref="ParkingScore"/>).</param>
public readonly record struct ParkingResult(float OffsetM, float AngleDeg, float Seconds, int Contacts, int Precision);
