/*
 * Gives each root in parts.Levels an asphalt ground, a canvas with two lines of text and a
 * LevelPlaceholder component that holds the two heads-up canvases. The level roots, Canv1 and
 * Canv2 must be filled in before Build runs.
 */
using System.Globalization;
using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Curbside.Game.Levels;
using Curbside.Game.Scenes.Ui;

namespace Curbside.Game.Scenes;

/// <summary>Until a level has its course, its root shows an empty lot with its number, and opens the heads-up display.</summary>
public static class LevelPlaceholderBuilder
{
    public static void Build(MainSceneParts parts)
    {
        for (int i = 0; i < parts.Levels.Length; i++)
        {
            var root = parts.Levels[i];
            var ground = root.CreateChild("Ground").AddComponent<MeshRenderer>();
            ground.Shape = MeshShape.Plane;
            ground.Model = "asphalt-bays";
            ground.Size = new Vector3(60f, 0f, 60f);
            ground.Color = Rgba.Hex(0xC9CED6);
            ground.IsStatic = true;

            var label = root.CreateChild("Placeholder");
            label.AddComponent<Canvas>().SortOrder = 5;
            // Element i is level i + 1, so the label on element 0 reads "Level 1".
            string number = (i + 1).ToString(CultureInfo.InvariantCulture);
            UiKit.Label(label, "Number", "Level " + number, 72f, Palette.Accent, new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(700f, 90f));
            UiKit.Label(label, "Note", "This lot is still being painted.", 30f, Palette.Text, new Vector2(0.5f, 0.31f), Vector2.Zero, new Vector2(900f, 40f));

            var start = root.AddComponent<LevelPlaceholder>();
            // The references are copied now: a canvas assigned to parts after this call would not
            // reach the component.
            start.Canv1 = parts.Canv1;
            start.Canv2 = parts.Canv2;
        }
    }
}
