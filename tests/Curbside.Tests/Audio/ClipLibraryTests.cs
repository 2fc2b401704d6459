/*
 * Checks how the clip library treats names registered twice and names it does not know, with
 * GameClips as the expected list. The library is static and shared with other tests, so these only
 * register clips it already holds and leave its names and order unchanged.
 */
using Curbside.Engine.Audio.Synthesis;
using Curbside.Game.Content;
using Curbside.Game.Content.Sounds;

namespace Curbside.Tests.Audio;

/// <summary>The engine's clip library as the game fills it: once, in the game's order, whoever starts a game first.</summary>
public class ClipLibraryTests
{
    [Fact]
    public void Registering_the_game_again_leaves_one_of_each_clip_in_the_games_order()
    {
        GameContent.Register();
        GameClips.Register();

        Assert.Equal(GameClips.All.Select(c => c.Name), ClipLibrary.All.Select(c => c.Name));
    }

    [Fact]
    public void A_clip_registered_again_takes_the_old_ones_place()
    {
        var original = ClipLibrary.Get(ClipNames.Impact);
        int at = ClipLibrary.All.ToList().IndexOf(original);
        // An empty with-expression copies the record: equal in value but another object, which
        // lets Assert.Same tell the new entry from the old.
        var copy = original with { };

        ClipLibrary.Register(copy);

        Assert.Same(copy, ClipLibrary.Get(ClipNames.Impact));
        Assert.Same(copy, ClipLibrary.All[at]);
        Assert.Equal(GameClips.All.Count, ClipLibrary.All.Count);
    }

    [Fact]
    public void An_unknown_clip_is_refused_by_name()
    {
        var e = Assert.Throws<ArgumentException>(() => ClipLibrary.Get("test:nothing"));
        Assert.Contains("'test:nothing'", e.Message);
        Assert.Contains(ClipNames.Impact, e.Message);
    }
}
