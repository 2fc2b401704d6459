using Curbside.Engine.Core;
using Curbside.Engine.Scenes;

namespace Curbside.Game.Controls;

/// <summary>Opens and closes a small panel from a button (the key list in the settings).</summary>
public sealed class PanelToggle : Component
{
    public SceneNode? Panel { get; set; }

    public void Open() => Required(Panel).SetActive(true);

    public void Close() => Required(Panel).SetActive(false);
}
