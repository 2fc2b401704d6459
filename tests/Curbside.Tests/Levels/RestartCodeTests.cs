/*
 * Checks that loading the scene shows the root of the level stored in CLevel. Start builds hidden
 * roots named Level1, Level2 and so on, hands them to the component as a list and runs one frame;
 * Shown then reports which are active. The component watches the key for about a second and then
 * stops.
 */
using Curbside.Engine.Persistence;
using Curbside.Engine.Scenes;
using Curbside.Game.Levels;
using Curbside.Game.State;
using Curbside.Tests.Flow;

namespace Curbside.Tests.Levels;

public class RestartCodeTests
{
    /// <summary>
    /// A smaller levels count gives the component a list too short for some stored levels.
    /// </summary>
    private static FlowFixture Start(Action<PrefsStore> seed, int levels = PrefKeys.LevelCount)
    {
        var f = FlowFixture.Start(scene =>
        {
            var holder = scene.CreateRoot("Levels");
            scene.CreateRoot("Restart").AddComponent<RestartCode>().Levels = Enumerable.Range(1, levels).Select(n =>
            {
                var root = holder.CreateChild($"Level{n}");
                root.SetActive(false);
                return (SceneNode?)root;
            }).ToArray();
        }, seed);
        f.Frames(1);
        return f;
    }

    /// <summary>
    /// Skips the five letters of "Level", so "Level12" gives 12.
    /// </summary>
    private static int[] Shown(FlowFixture f) =>
        f.Node("Levels").Children.Where(c => c.ActiveSelf).Select(c => int.Parse(c.Name.AsSpan(5), System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    [Theory]
    [InlineData(7, new[] { 7 })]
    [InlineData(1, new[] { 1 })]
    [InlineData(50, new[] { 50 })]
    [InlineData(0, new int[0])]
    [InlineData(51, new int[0])]
    [InlineData(-3, new int[0])]
    public void The_stored_levels_root_is_shown_from_the_first_frame(int cLevel, int[] shown)
    {
        var f = Start(p => p.SetInt(PrefKeys.CLevel, cLevel));
        Assert.Equal(shown, Shown(f));
    }

    [Fact]
    public void A_change_after_the_first_second_shows_nothing()
    {
        var f = Start(_ => { });
        f.GameSeconds(1.1);
        // Level 4 is valid and has a root, so only the closed window can explain why nothing
        // appears.
        f.Prefs.SetInt(PrefKeys.CLevel, 4);
        f.Frames(10);
        Assert.Empty(Shown(f));
        Assert.False(f.Get<RestartCode>("Restart").Check_Level);
    }

    [Fact]
    public void A_short_list_keeps_the_window_open_without_showing_anything()
    {
        var f = Start(p => p.SetInt(PrefKeys.CLevel, 30), levels: 20);
        f.GameSeconds(2);
        Assert.Empty(Shown(f));
        // Two seconds is past the usual closing time; with level 30 stored and 20 roots, the
        // window is still open.
        Assert.True(f.Get<RestartCode>("Restart").Check_Level);
    }
}
