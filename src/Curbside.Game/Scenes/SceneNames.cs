namespace Curbside.Game.Scenes;

public static class SceneNames
{
    /// <summary>The first scene of every run: the boot component and the game's logo.</summary>
    public const string Boot = "Boot";

    /// <summary>The main scene: menus, level pages, the 50 levels, the vehicle and the HUD.</summary>
    public const string Main = Flow.LoadingAssets.MainSceneName;
}
