using Curbside.Engine.Scenes;
using Curbside.Engine.UI;

namespace Curbside.Game.Scenes.Hud;

/// <summary>
/// What the driving controls are built into: the scene, the heads-up canvas node for the driving
/// controls, the player's car, the camera the zoom button cycles, the node with the orbit camera's drag,
/// the rooms left for the scheme buttons in the settings and pause panels, and the pause panel's pause and resume buttons
/// that P and Start press in turn. Missing parts are skipped.
/// </summary>
public sealed record ControlsHudHost(
    Scene Scene,
    SceneNode Hud,
    SceneNode? Vehicle = null,
    SceneNode? ZoomCamera = null,
    SceneNode? OrbitCamera = null,
    SceneNode? SettingsSlot = null,
    SceneNode? PauseSlot = null,
    Button? PauseButton = null,
    Button? ResumeButton = null);
