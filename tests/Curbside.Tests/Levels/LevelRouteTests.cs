/*
 * Checks the shipped levels as a set: a route planner must reach every stage of each one without a
 * contact, and the final bays must get tighter as the numbers rise.
 */
using Curbside.Game.Levels.Files;
using Curbside.Tests.Support;

namespace Curbside.Tests.Levels;

public sealed class LevelRouteTests
{
    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void Every_stage_can_be_reached_without_a_contact(int number)
    {
        var level = LevelCatalog.Shipped[number - 1];
        // Zero is the planner's answer when no stage is out of reach.
        Assert.Equal(0, new LevelRoutePlanner(level).FirstUnreachableStage());
    }

    [Fact]
    public void Bays_narrow_from_generous_to_the_cars_width_plus_about_a_metre()
    {
        var widths = LevelCatalog.Shipped.Select(l => l.Zone.Bay.Width).ToArray();
        Assert.True(widths[0] >= CarFootprint.Width + 3f);
        // Looks at level 41 onwards, where the narrowest bay must leave 0.9 to 1.3 m beyond the
        // car's width.
        Assert.InRange(widths.Skip(40).Min(), CarFootprint.Width + 0.9f, CarFootprint.Width + 1.3f);
    }

    // Where the car must park inside the lines, the room it has to spare is what makes a bay hard.
    [Fact]
    public void The_room_to_spare_in_the_final_bay_shrinks_page_by_page()
    {
        // Multiplies spare width by spare length, then averages each ten levels, so single levels
        // may break the trend within a page.
        var room = LevelCatalog.Shipped
            .Select(l => (l.Zone.Bay.Width - CarFootprint.Width) * (l.Zone.Bay.Length - CarFootprint.Length))
            .Chunk(10).Select(page => page.Average()).ToArray();
        for (int p = 1; p < room.Length; p++) Assert.True(room[p] < room[p - 1], $"page {p + 1} spares {room[p]:0.00} m², page {p} {room[p - 1]:0.00} m²");
    }
}
