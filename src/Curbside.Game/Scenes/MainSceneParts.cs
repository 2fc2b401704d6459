using Curbside.Engine.Scenes;
using Curbside.Game.Flow;
using Curbside.Game.Levels;
using Curbside.Game.State;

namespace Curbside.Game.Scenes;

/// <summary>
/// What the main scene's builders hand one another: the nodes and components a later builder wires to.
/// Each builder fills its own part; a part is null until its builder has run.
/// </summary>
public sealed class MainSceneParts(Scene scene)
{
    public Scene Scene { get; } = scene;

    /// <summary>Levels are built when their root is first shown; false builds all fifty with the scene, as a reference.</summary>
    public bool BuildLevelsOnShow { get; init; } = true;

    /// <summary>The 50 level roots, stored hidden; element N−1 is level N (the list the level pages and the reload share).</summary>
    public SceneNode[] Levels { get; } = new SceneNode[PrefKeys.LevelCount];

    /// <summary>The player's car, once the vehicle builder has made it.</summary>
    public SceneNode? Vehicle { get; set; }

    /// <summary>Heads-up canvas with the pause button (and the level's health and stars); its canvas starts disabled.</summary>
    public SceneNode Canv1 { get; set; } = null!;

    /// <summary>Heads-up canvas for the driving controls; its canvas starts disabled.</summary>
    public SceneNode Canv2 { get; set; } = null!;

    /// <summary>The in-level follow camera.</summary>
    public SceneNode FollowCamera { get; set; } = null!;

    /// <summary>The camera behind the main menu, with the parking lot it looks at.</summary>
    public SceneNode MainMenuCamera { get; set; } = null!;

    public SceneNode MainMenuPannel { get; set; } = null!;

    public SceneNode SettingPannel { get; set; } = null!;

    /// <summary>Empty room in the settings panel for the control-scheme choice.</summary>
    public SceneNode SettingsControlsSlot { get; set; } = null!;

    /// <summary>The no-network notice, shared by the web-page buttons and the share button.</summary>
    public SceneNode InternetAvaliability { get; set; } = null!;

    /// <summary>The level-selection screen.</summary>
    public SceneNode LevelsPannel { get; set; } = null!;

    /// <summary>The loading panel of a launch from the level pages.</summary>
    public SceneNode LaunchLoading { get; set; } = null!;

    public SceneNode PausePannel { get; set; } = null!;

    /// <summary>Empty room in the pause panel for the control-scheme buttons.</summary>
    public SceneNode PauseControlsSlot { get; set; } = null!;

    public SceneNode GameOverPannel { get; set; } = null!;

    /// <summary>The completion panel of levels 1 to 49 (Restart, Next, Main Menu).</summary>
    public SceneNode LevelCompletePannel { get; set; } = null!;

    /// <summary>The completion panel of level 50 (Restart, Next_Last, Main Menu).</summary>
    public SceneNode LastLevelCompletePannel { get; set; } = null!;

    /// <summary>The loading screen shown before a reload.</summary>
    public SceneNode Loading { get; set; } = null!;

    public SceneNode ExitPannel { get; set; } = null!;

    public ButtonsCode Router { get; set; } = null!;

    public SelectLevel SelectLevel { get; set; } = null!;

    /// <summary>The replay buttons' component, on the playback bar's canvas.</summary>
    public Replays.Replay Replay { get; set; } = null!;

    public MainMenu MainMenu { get; set; } = null!;

    public GameQuit GameQuit { get; set; } = null!;
}
