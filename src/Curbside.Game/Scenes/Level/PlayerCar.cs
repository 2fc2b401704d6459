using Curbside.Engine.Scenes;

namespace Curbside.Game.Scenes.Level;

/// <summary>
/// The player's car and the parts of it play wires to: the hidden body with the twelve model variants,
/// the engine's sound node, the first audio listener and the node that holds the per-level contact sensors.
/// </summary>
public sealed record PlayerCar(SceneNode Node, SceneNode Body, SceneNode[] Models, SceneNode Sounds, SceneNode Listener, SceneNode Sensors);
