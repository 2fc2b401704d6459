using Curbside.Game.Autopilot;
using Curbside.Game.Levels.Files;

namespace Curbside.Tests.Autopilot;

public class ObstacleMapTests
{
    // One bollard (0.3 m square, faces at x = ±0.15) in the middle of an open lot, and one wall turned a little.
    private static readonly LevelDefinition lot = PlannerLots.Parse("""
        title One bollard
        bounds w=30 l=40
        start x=0 z=-12 yaw=0
        bollard x=0 z=0
        wall x=-8 z=8 yaw=20 w=6 l=0.3
        zone x=8 z=12 w=3 l=6
        """);

    private static readonly ObstacleMap map = new(lot);

    [Theory]
    [InlineData(0.45f, 0f)]     // on a grid line
    [InlineData(0.4549f, 0f)]   // half a cell off one: the room must not jump to the next grid point's
    [InlineData(0.2651f, 0.03f)]
    [InlineData(0.0f, 0.7351f)]
    [InlineData(0.5f, 0.5f)]    // off the corner: round it, not along the faces
    [InlineData(-1.2349f, -0.3f)]
    public void The_room_at_any_point_is_the_true_distance_less_the_margin(float x, float z)
    {
        var bollard = new LevelArea(0f, 0f, 0f, 0.3f, 0.3f);
        float dx = MathF.Max(0f, MathF.Abs(x) - 0.15f), dz = MathF.Max(0f, MathF.Abs(z) - 0.15f);
        float expected = MathF.Max(0f, MathF.Sqrt(dx * dx + dz * dz) - ObstacleMap.Margin);
        Assert.True(MathF.Abs(map.Clearance(x, z) - expected) < 0.01f, $"room at ({x}, {z}): {map.Clearance(x, z):0.000}, true {expected:0.000} from {bollard}");
    }

    [Theory]
    [InlineData(0.005f, false)]  // just outside the margin: clear
    [InlineData(-0.015f, true)]  // a centimetre and a half inside it: a hit, though no grid point is that close
    [InlineData(0.035f, false)]
    [InlineData(-0.045f, true)]
    public void The_body_hits_the_margin_where_it_truly_starts(float gap, bool hits)
    {
        // The car side on to the bollard, its right flank the margin plus the gap from the bollard's west face,
        // placed off the grid so no grid point lies on the flank.
        float x = -0.15f - ObstacleMap.Margin - gap - CarFootprint.Width / 2f;
        Assert.Equal(hits, map.Hits(x, 0.037f, 0f));
        Assert.True(MathF.Abs(map.BodyClearance(x, 0.037f, 0f) - gap) < 0.01f, $"body room {map.BodyClearance(x, 0.037f, 0f):0.000}, gap {gap}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(37f)]
    [InlineData(90f)]
    [InlineData(-121f)]
    public void A_corner_of_the_body_on_an_obstacle_is_a_hit_and_the_true_room_says_so(float yawDeg)
    {
        // The corner is where the old sampling missed what the body touched: every pose that truly leaves less
        // than the margin must hit, and every one that leaves it must not.
        var rng = new Random(7);
        for (int n = 0; n < 400; n++)
        {
            // Round the bollard and round the turned wall, within a body's reach of each.
            var (cx, cz) = n % 2 == 0 ? (0f, 0f) : (-8f, 8f);
            float x = cx - 4f + (float)rng.NextDouble() * 8f, z = cz - 4f + (float)rng.NextDouble() * 8f;
            float yaw = (yawDeg + (float)rng.NextDouble() * 10f) * MathF.PI / 180f;
            float room = BodyRoom.Least(lot, x, z, yaw, out _);
            if (MathF.Abs(room - ObstacleMap.Margin) < 0.01f) continue;
            Assert.True(map.Hits(x, z, yaw) == room < ObstacleMap.Margin, $"pose ({x:0.00}, {z:0.00}, {yaw:0.00}): true room {room:0.000}, hits {map.Hits(x, z, yaw)}");
        }
    }
}
