using Curbside.Game.Content.Animations;
using Curbside.Game.Content.Models;
using Curbside.Game.Content.Sounds;

namespace Curbside.Game.Content;

/// <summary>
/// Tells the engine's libraries about the game's models, clips and animations. Called once by whatever starts a game (the
/// window, the headless runner, the tests), before anything draws or synthesises; calling it again is harmless.
/// </summary>
public static class GameContent
{
    private static readonly Lazy<bool> registered = new(() =>
    {
        GameModels.Register();
        GameClips.Register();
        GameAnimations.Register();
        return true;
    });

    public static void Register() => _ = registered.Value;
}
