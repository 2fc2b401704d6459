using Curbside.Engine.Scenes;

namespace Curbside.Game.Scenes.Menu;

/// <summary>The main menu's canvas, and the empty room in its settings panel that the control-scheme choice fills.</summary>
public sealed record MainMenuScreen(SceneNode Panel, SceneNode ControlsSlot);
