using Curbside.Engine.Core;
using Curbside.Engine.Scenes;

namespace Curbside.Game.Scenery;

/// <summary>A button's click: the click node is shown for 0.3 s (a press while it shows starts no new click).</summary>
public sealed class ClickSound : Component
{
    public SceneNode? Click { get; set; }

    public void Change_Click()
    {
        Required(Click).SetActive(true);
        Schedule(nameof(T1), 0.3f);
    }

    public void T1() => Required(Click).SetActive(false);
}
