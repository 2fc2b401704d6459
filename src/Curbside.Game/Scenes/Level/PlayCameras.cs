using Curbside.Engine.Scenes;

namespace Curbside.Game.Scenes.Level;

/// <summary>
/// The cameras of play: the follow camera (the main top-down view) with the second audio listener under it,
/// and the picture-in-picture chase camera under "Cameras", the node that game over hides.
/// </summary>
public sealed record PlayCameras(SceneNode Follow, SceneNode Listener, SceneNode Cameras, SceneNode Chase);
