using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Audio;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Content.Icons;
using Curbside.Game.Content.Sounds;
using Curbside.Game.Controls;
using Curbside.Game.Levels.Files;
using Curbside.Game.Play;
using Curbside.Game.Scenes.Ui;

namespace Curbside.Game.Scenes.Level;

/// <summary>
/// The tutorial of a level with hints: a camera that looks over the lot, a card with the ten hints and
/// Next and Skip buttons. Its end shows the level's play node, which starts play.
/// </summary>
public static class TutorialBuilder
{
    public const string PanelName = "Tutorial_Pannel";

    public static CarPosition2 Build(SceneNode tutorialNode, SceneNode root, LevelDefinition level, PlayParts play, SceneNode playNode)
    {
        playNode.SetActive(false);
        var camera = CreateCamera(root, level);

        var panel = root.FindChild(PanelName) ?? HintCanvas(root);
        // Made with the scene, it takes the place among the level's nodes it would have had if made here.
        panel.SetAsLastSibling();
        var card = UiKit.Panel(panel, "Card", Placement.Bottom(0f, -96f, 1000f, 150f), Palette.Panel, 26f);
        var keys = CreateHints(card, level);
        var click = root.CreateChild("Click");
        click.AddComponent(new AudioSource { Clip = ClipNames.Click });
        click.SetActive(false);
        var marks = CreateBayMark(root, level);

        var tutorial = tutorialNode.AddComponent(new CarPosition2
        {
            Car_Body = play.Car.Body, Tutorial_Pannel = panel, Sound = click, TouchCamera = camera, FollowCamera = play.Cameras.Follow,
            Object = play.Car.Node.Transform, Position_X = level.Start.X, Position_Z = level.Start.Z, Rotation_Y = level.Start.Yaw,
            Keys = keys, Tutorial = marks, Levels = playNode,
        });
        UiKit.Button(card, "Next", ButtonStyle.Primary(IconNames.Next, "Next", 30f), Placement.Right(-105f, -32f, 170f, 64f),
            (tutorial, nameof(CarPosition2.Controls)));
        var skip = UiKit.Button(card, "Skip_Tutorial", ButtonStyle.Plain(null, "Skip", 26f), Placement.Right(-105f, 38f, 170f, 52f),
            (tutorial, nameof(CarPosition2.Skip)));
        skip.Node.SetActive(false);
        tutorial.Skip_Tutorial = skip.Node;
        return tutorial;
    }

    /// <summary>The hint card's canvas, stored hidden; the tutorial shows it.</summary>
    public static SceneNode HintCanvas(SceneNode root)
    {
        var panel = root.CreateChild(PanelName);
        panel.AddComponent(new Canvas { SortOrder = 40 });
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Looks down on the start from 10.5 m to its south; its pulse runs from the last hint on.</summary>
    private static SceneNode CreateCamera(SceneNode root, LevelDefinition level)
    {
        var camera = root.CreateChild("TutorialCamera");
        camera.Transform.SetLocalPose(new Vector3(level.Start.X, 9f, level.Start.Z - 10.5f), new Vector3(33f, 0f, 0f));
        camera.AddComponent(new Camera { FieldOfView = 55f, Depth = 10f, ClearColor = Rgba.Hex(0x8EC5E8) });
        camera.AddComponent(new AnimationPlayer { Clip = "pulse", Loop = false, Enabled = false });
        camera.SetActive(false);
        return camera;
    }

    /// <summary>The ten hint labels on the card; only the first shows at first.</summary>
    private static SceneNode[] CreateHints(SceneNode card, LevelDefinition level)
    {
        var keys = new SceneNode[CarPosition2.HintCount];
        for (int i = 0; i < keys.Length; i++)
        {
            var hint = UiKit.Label(card, "Key" + i, "", 30f, Palette.Text, Placement.Centre(-95f, 0f, 780f, 130f));
            BindingLabel.Attach(hint, level.Hints[i]);
            keys[i] = hint.Node;
            keys[i].SetActive(i == 0);
        }
        return keys;
    }

    /// <summary>A pulsing outline around the level's parking bay.</summary>
    private static SceneNode CreateBayMark(SceneNode root, LevelDefinition level)
    {
        var marks = root.CreateChild("TutorialMarks");
        var ring = marks.CreateChild("Bay");
        ring.Transform.SetLocalPose(new Vector3(level.Zone.Bay.X, 0f, level.Zone.Bay.Z), new Vector3(0f, level.Zone.Bay.Yaw, 0f));
        ring.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(level.Zone.Bay.Width + 0.6f, 0.01f, level.Zone.Bay.Length + 0.6f), Offset = new Vector3(0f, 0.015f, 0f), Color = Rgba.Hex(0xFFC93C, 90) });
        ring.AddComponent(new AnimationPlayer { Clip = "pulse", Loop = true });
        return marks;
    }
}
