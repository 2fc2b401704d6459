/*
 * Supplies level texts, keyed by a name for the manoeuvre they call for, together with the parser
 * that turns such a text into a LevelDefinition. Each text in the table ends with the same four
 * boundary walls. Names passes the keys to theories, which can look the text up in Lots and hand
 * it to Parse.
 */
using Curbside.Game.Levels.Files;

namespace Curbside.Tests.Autopilot;

/// <summary>Small lots for the planner, each showing one kind of parking.</summary>
internal static class PlannerLots
{
    public static LevelDefinition Parse(string text) => LevelFile.Parse("lot.txt", 1, text);

    /// <summary>
    /// Each wall is 0.4 thick and centred 0.2 inside the edge of a 30 by 40 lot: 19.8 + 0.2 = 20 is
    /// half the length, 14.8 + 0.2 = 15 half the width. A lot with other bounds would need other
    /// walls.
    /// </summary>
    private const string Walls = """
        wall x=0 z=19.8 w=30 l=0.4
        wall x=0 z=-19.8 w=30 l=0.4
        wall x=14.8 z=0 w=0.4 l=40
        wall x=-14.8 z=0 w=0.4 l=40
        """;

    /// <summary>
    /// A raw string has no line break after its last line, so the "\n" before Walls is needed:
    /// without it the first wall would run on from the zone line.
    /// </summary>
    public static readonly Dictionary<string, string> Lots = new()
    {
        ["straight in"] = """
            title Straight in
            bounds w=30 l=40
            start x=0 z=-12 yaw=0
            car x=-3.6 z=12 yaw=0 model=1 color=#112233
            car x=3.6 z=12 yaw=0 model=1 color=#112233
            zone x=0 z=12 w=3 l=6
            """ + "\n" + Walls,
        ["reverse in"] = """
            title Reverse in
            bounds w=30 l=40
            start x=-8 z=4 yaw=90
            car x=-3.6 z=12 yaw=0 model=1 color=#112233
            car x=3.6 z=12 yaw=0 model=1 color=#112233
            zone x=0 z=12 w=3 l=6 heading=reverse
            """ + "\n" + Walls,
        ["parallel"] = """
            title Parallel
            bounds w=30 l=40
            start x=-8 z=3.5 yaw=90
            curb x=0 z=8.3 w=29 l=0.3
            car x=-5.6 z=6.6 yaw=90 model=1 color=#112233
            car x=5.6 z=6.6 yaw=90 model=1 color=#112233
            zone x=0 z=6.6 w=2.8 l=6.8 yaw=90
            """ + "\n" + Walls,
        ["drifted"] = """
            title Drifted off the line, close to the bay
            bounds w=30 l=40
            start x=1.5 z=5.5 yaw=-25
            car x=-3.6 z=12 yaw=0 model=1 color=#112233
            car x=3.6 z=12 yaw=0 model=1 color=#112233
            zone x=0 z=12 w=3 l=6
            """ + "\n" + Walls,
        ["checkpoint"] = """
            title A checkpoint first
            bounds w=30 l=40
            start x=0 z=-12 yaw=0
            checkpoint x=-8 z=0 w=4 l=6 nextx=-8 nextz=6 nextyaw=0
            car x=6.6 z=12 yaw=0 model=1 color=#112233
            zone x=10 z=12 w=3 l=6
            """ + "\n" + Walls,
    };

    /// <summary>
    /// Built from the keys on each read, so a lot added to the table becomes a case in every theory
    /// that uses Names.
    /// </summary>
    public static TheoryData<string> Names => new(Lots.Keys);
}
