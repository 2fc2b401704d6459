using Curbside.Game.Autopilot;

namespace Curbside.Tests.Autopilot;

public class ReedsSheppTests
{
    private const float R = 5f;

    /// <summary>Drives pieces (turn sign, signed metres) from the origin facing +z and says where the car ends.</summary>
    private static (float X, float Z, float Yaw) Drive(params (int Turn, float Metres)[] pieces)
    {
        (float X, float Z, float Yaw) pose = (0f, 0f, 0f);
        foreach (var (turn, metres) in pieces) pose = Arc.Move(pose.X, pose.Z, pose.Yaw, metres, turn / R);
        return pose;
    }

    public static TheoryData<string, (int, float)[], float, int> Known => new()
    {
        { "straight ahead", [(0, 6f)], 6f, 0 },
        { "straight back", [(0, -6f)], 6f, 0 },
        { "a quarter turn right", [(1, R * MathF.PI / 2)], R * MathF.PI / 2, 0 },
        { "a quarter turn left in reverse", [(-1, -R * MathF.PI / 2)], R * MathF.PI / 2, 0 },
        // Backing out of a bay and driving off the other way: shorter than any drive that keeps one gear.
        { "reverse out, then forward away", [(1, -R * MathF.PI / 2), (-1, R * MathF.PI / 2)], R * MathF.PI, 1 },
    };

    [Theory]
    [MemberData(nameof(Known))]
    public void The_shortest_word_has_the_known_length_and_gear_changes(string name, (int, float)[] pieces, float metres, int cusps)
    {
        var end = Drive(pieces);
        Assert.True(ReedsShepp.Shortest(0f, 0f, 0f, end.X, end.Z, end.Yaw, R, out var best), name);
        Assert.Equal(metres, best.Length * R, 2);
        Assert.Equal(cusps, best.Cusps);
        Assert.Equal(metres, ReedsShepp.ShortestMetres(0f, 0f, 0f, end.X, end.Z, end.Yaw, R), 2);
    }

    [Fact]
    public void Between_any_two_poses_a_word_arrives_and_none_is_longer_than_a_drive_that_gets_there()
    {
        var rng = new Random(12);
        Span<ReedsShepp.Word> words = stackalloc ReedsShepp.Word[ReedsShepp.MaxWords];
        for (int i = 0; i < 2000; i++)
        {
            // A random drive of three pieces, either gear: the shortest word can only be as long or shorter.
            var pieces = new (int, float)[3];
            float driven = 0f;
            for (int p = 0; p < 3; p++)
            {
                pieces[p] = (rng.Next(-1, 2), (float)(rng.NextDouble() * 12 - 6));
                driven += MathF.Abs(pieces[p].Item2);
            }
            var end = Drive(pieces);
            int n = ReedsShepp.Between(0f, 0f, 0f, end.X, end.Z, end.Yaw, R, words);
            Assert.True(n > 0, $"no word to ({end.X}, {end.Z}, {end.Yaw})");
            float best = float.MaxValue;
            for (int w = 0; w < n; w++)
            {
                Assert.True(ReedsShepp.Arrives(words[w], 0f, 0f, 0f, end.X, end.Z, end.Yaw, R));
                best = MathF.Min(best, words[w].Length * R);
            }
            float straight = MathF.Sqrt(end.X * end.X + end.Z * end.Z);
            Assert.InRange(best, straight - 1e-3f, driven + 1e-2f);
        }
    }
}
