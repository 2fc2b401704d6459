using Curbside.Engine.Scenes;
using Curbside.Engine.UI;

namespace Curbside.Game.Scenes.Hud;

/// <summary>The heads-up ring that fills while the car holds still in a bay, and the label under it.</summary>
public sealed record HoldRing(SceneNode Node, Image Fill, Text Label);
