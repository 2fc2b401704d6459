using Curbside.Engine.Core;
using Curbside.Engine.Scenes;

namespace Curbside.Game.Scenery;

/// <summary>At start hides <see cref="N1"/> and shows <see cref="N2"/>.</summary>
public sealed class Check_T_N : Component
{
    public SceneNode? N1 { get; set; }

    public SceneNode? N2 { get; set; }

    protected override void OnStart()
    {
        Required(N1).SetActive(false);
        Required(N2).SetActive(true);
    }
}
