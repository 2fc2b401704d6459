/*
 * Assembles the demonstration under two parents: the banner and Restart button go on the given
 * canvas, while the path marks are boxes under a scene root of their own. All of these start
 * inactive, but the host node is not switched off here. The ShowMe component is added last, once
 * the nodes it must hold exist.
 */
using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Game.Autopilot;
using Curbside.Game.Content.Icons;
using Curbside.Game.Flow;
using Curbside.Game.Scenes.Ui;

namespace Curbside.Game.Scenes.Panels;

/// <summary>The demonstration's parts: the driver itself, the banner over play with its Restart button, and the marks the path is drawn with.</summary>
public static class ShowMeBuilder
{
    /// <summary>
    /// Size of the mark pool: Build creates this many nodes up front and hands them over as one
    /// array.
    /// </summary>
    public const int MarkCount = 260;

    public static ShowMe Build(Scene scene, SceneNode canvas, ButtonsCode router, SceneNode[] levels)
    {
        var host = canvas.CreateChild("ShowMe");
        var banner = UiKit.Panel(host, "Banner", Placement.Top(0f, 176f, 560f, 60f), Palette.Card with { A = 230 }, 20f);
        var text = UiKit.Label(banner, "Text", ShowMe.Watching, 24f, Palette.Text, Placement.Centre(new Vector2(540f, 52f)));
        // The press goes to the router, not to ShowMe.
        var restart = UiKit.Button(host, "Restart", ButtonStyle.Primary(IconNames.Restart, "Restart", 28f), Placement.Top(0f, 252f, 240f, 72f),
            (router, nameof(ButtonsCode.Restart)));
        banner.SetActive(false);
        restart.Node.SetActive(false);
        var marks = scene.CreateRoot("ShowMePath");
        var nodes = new SceneNode[MarkCount];
        for (int i = 0; i < nodes.Length; i++)
        {
            nodes[i] = marks.CreateChild("Mark");
            nodes[i].AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(0.18f, 0.01f, 0.3f), Color = ShowMe.ForwardMark });
            nodes[i].SetActive(false);
        }
        return host.AddComponent(new ShowMe { Levels = levels, Banner = banner, BannerText = text, BannerRestart = restart.Node, Marks = nodes });
    }
}
