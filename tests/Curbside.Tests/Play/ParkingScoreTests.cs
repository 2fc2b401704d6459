using Curbside.Game.Play;

namespace Curbside.Tests.Play;

public class ParkingScoreTests
{
    // offset m, angle °, seconds, par s, contacts; then the precision.
    [Theory]
    [InlineData(0f, 0f, 20f, 30f, 0, 100)]      // perfect, well inside par
    [InlineData(0.5f, 0f, 20f, 30f, 0, 80)]     // off centre
    [InlineData(0f, 10f, 20f, 30f, 0, 80)]      // angled to the rule's limit
    [InlineData(0f, 0f, 45f, 30f, 0, 85)]       // slow: 15 s over par
    [InlineData(0f, 0f, 30f, 30f, 0, 100)]      // exactly on par costs nothing
    [InlineData(0f, 0f, 20f, 30f, 2, 80)]       // two contacts
    [InlineData(3f, 0f, 20f, 30f, 0, 60)]       // far off: the offset alone never costs more than 40
    [InlineData(0f, 0f, 500f, 30f, 0, 80)]      // very slow: the time alone never costs more than 20
    [InlineData(0f, 0f, 20f, 30f, 5, 50)]       // five contacts: capped at 50
    [InlineData(3f, 80f, 500f, 30f, 5, 0)]      // everything wrong: clamped at 0, never below
    [InlineData(0.25f, 5f, 20f, 30f, 0, 80)]
    [InlineData(0.01f, 0.1f, 20f, 30f, 0, 99)]  // rounded, not truncated up to 100
    public void Precision_falls_with_offset_angle_time_over_par_and_contacts(float offset, float angle, float seconds, float par, int contacts, int expected) =>
        Assert.Equal(expected, ParkingScore.Precision(offset, angle, seconds, par, contacts));

    // car yaw, bay yaw; then the angle to the bay's axis.
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(180f, 0f, 0f)]      // nose out counts as aligned
    [InlineData(170f, 0f, 10f)]
    [InlineData(-10f, 0f, 10f)]
    [InlineData(95f, 0f, 85f)]
    [InlineData(370f, 5f, 5f)]
    [InlineData(-90f, 90f, 0f)]
    [InlineData(45f, -45f, 90f)]
    public void The_axis_angle_is_taken_either_way_round(float car, float bay, float expected) =>
        Assert.Equal(expected, ParkingScore.AxisAngle(car, bay), 3);

    // star value at the end of the play; then the counted contacts.
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.8f, 1)]
    [InlineData(0.39999998f, 3)]    // the single-precision steps land just off the tenths
    [InlineData(1.4901161e-8f, 5)]
    public void Contacts_are_told_from_the_star_value(float stars, int expected) =>
        Assert.Equal(expected, ParkingScore.ContactsFromStars(stars));
}
