using Curbside.Engine.Scenes;
using Curbside.Engine.UI;

namespace Curbside.Game.Scenes.Panels;

/// <summary>
/// The panels over a level, stored hidden: pause (with its Resume button, which P and Start press, and the
/// empty room the control-scheme buttons fill), game over, the completion panels of levels 1 to 49 and of
/// level 50, and the loading screen shown before a reload.
/// </summary>
public sealed record InLevelPanels(
    SceneNode Pause,
    Button ResumeButton,
    SceneNode PauseControlsSlot,
    SceneNode GameOver,
    SceneNode LevelComplete,
    SceneNode LastLevelComplete,
    SceneNode Loading);
