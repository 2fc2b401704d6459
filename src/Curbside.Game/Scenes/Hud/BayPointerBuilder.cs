using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Play;
using Curbside.Game.Scenes.Ui;

namespace Curbside.Game.Scenes.Hud;

/// <summary>The off-screen bay pointer on the level's heads-up display: a yellow disc with the distance, and a tapering tip.</summary>
public static class BayPointerBuilder
{
    public const string NodeName = "BayPointer";

    /// <param name="hudPanel">The heads-up panel the pointer is drawn on.</param>
    /// <param name="levels">The level roots, level N at element N−1.</param>
    /// <param name="view">The camera whose view the pointer points out of.</param>
    /// <param name="car">The player's car, whose distance to the bay the pointer shows.</param>
    public static BayPointer Build(SceneNode hudPanel, IReadOnlyList<SceneNode> levels, SceneNode view, SceneNode car)
    {
        var group = UiKit.Group(hudPanel, NodeName);
        var tip = new Image[3];
        for (int i = 0; i < tip.Length; i++)
        {
            float side = 14f - 3.5f * i;
            tip[i] = UiKit.Box(group, "Tip" + (i + 1), Placement.Centre(new Vector2(side, side)), Palette.Accent, side / 2f);
        }
        var marker = UiKit.Box(group, "Marker", Placement.Centre(new Vector2(76f, 76f)), Palette.Accent, 38f);
        var distance = UiKit.Label(group, "Distance", "", 24f, Palette.InkOnAccent, Placement.Centre(new Vector2(76f, 40f)));
        distance.Shadow = false;
        return group.AddComponent(new BayPointer
        {
            Levels = levels, View = view.RequireComponent<Camera>(), Car = car.Transform,
            Marker = marker, Distance = distance, Tip = tip,
        });
    }
}
