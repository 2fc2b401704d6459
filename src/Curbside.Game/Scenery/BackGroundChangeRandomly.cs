using Curbside.Engine.Core;
using Curbside.Engine.Scenes;

namespace Curbside.Game.Scenery;

/// <summary>Shows one of the first two backgrounds, picked at random at start.</summary>
public sealed class BackGroundChangeRandomly : Component
{
    public SceneNode[] BackGrounds { get; set; } = [];

    protected override void OnStart() => BackGrounds[App.Services.RandomRange(0, 2)].SetActive(true);
}
