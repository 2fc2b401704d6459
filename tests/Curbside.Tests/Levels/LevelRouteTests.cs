using Curbside.Game.Levels;

namespace Curbside.Tests.Levels;

public sealed class LevelRouteTests
{
    public static TheoryData<int> AllLevels()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= LevelCatalog.Count; n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_stage_can_be_reached_without_a_contact(int number)
    {
        var level = LevelCatalog.Shipped[number - 1];
        Assert.Equal(0, new RoutePlanner(level).FirstUnreachableStage());
    }

    [Fact]
    public void Bays_narrow_from_generous_to_the_cars_width_plus_about_a_metre()
    {
        var widths = LevelCatalog.Shipped.Select(l => l.Zone.Bay.Width).ToArray();
        Assert.True(widths[0] >= CarFootprint.Width + 3f);
        Assert.InRange(widths.Skip(40).Min(), CarFootprint.Width + 0.9f, CarFootprint.Width + 1.3f);
    }
}
