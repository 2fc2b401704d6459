using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;

namespace Curbside.Game.Levels;

/// <summary>Stands in for a level's start sequence while the level has no course yet: opens the heads-up canvases.</summary>
public sealed class LevelPlaceholder : Component
{
    public SceneNode? Canv1 { get; set; }

    public SceneNode? Canv2 { get; set; }

    protected override void OnStart()
    {
        Canv1!.RequireComponent<Canvas>().Enabled = true;
        Canv2!.RequireComponent<Canvas>().Enabled = true;
    }
}
