using Curbside.Engine.Scenes;
using Curbside.Game.Controls;

namespace Curbside.Game.Scenes.Panels;

/// <summary>The key-binding list: its canvas node (stored hidden) and the toggle that opens and closes it.</summary>
public sealed record KeyList(SceneNode Canvas, PanelToggle Toggle);
