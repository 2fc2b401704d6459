using Curbside.Engine.Scenes;

namespace Curbside.Game.Scenes.Level;

/// <summary>The car's reversing light and exhaust nodes.</summary>
public sealed record CarLamps(SceneNode ReverseLight, SceneNode Exhaust);
