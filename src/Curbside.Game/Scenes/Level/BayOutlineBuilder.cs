using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Game.Levels.Files;
using Curbside.Game.Play;

namespace Curbside.Game.Scenes.Level;

/// <summary>
/// The painted edge of a bay, and what colours it. Where the car must park, four lines whose outer edges are
/// the bay's rectangle (the car may stand on them, not beyond), each on a slightly wider dark band so it reads
/// on light and dark ground alike, coloured by the judge; elsewhere four thin strips coloured for the ground
/// under them. Either way the fill is shaded for the ground shown. A judged bay also gets its lines cut into
/// dashes, hidden until the colour-blind-safe cues show them while the car is away.
/// </summary>
public static class BayOutlineBuilder
{
    public const float LineWidth = 0.12f;
    private const float BandWidth = 0.2f;
    private const float PlainStrip = 0.14f;
    private const float Dash = 0.5f;
    private const float DashGap = 0.3f;
    private static readonly Rgba bandColor = Rgba.Hex(0x10161F, 200);

    public static ParkingJudge Judged(SceneNode bayNode, LevelStage stage, MeshRenderer fill, PlayParts play, bool checkpoint)
    {
        var outline = bayNode.CreateChild("Outline");
        var bay = stage.Bay;
        var lines = new MeshRenderer[4];
        int i = 0;
        foreach (var (offset, size) in Sides(bay.Width, bay.Length, LineWidth))
            lines[i++] = Line(outline, "Line" + i, offset, size, 0.032f, Rgba.White);
        foreach (var (offset, size) in Sides(bay.Width + BandWidth - LineWidth, bay.Length + BandWidth - LineWidth, BandWidth))
            Line(outline, "Band", offset, size, 0.028f, bandColor);
        var dashed = outline.CreateChild("Dashes");
        dashed.SetActive(false);
        var dashes = Dashes(dashed, bay.Width, bay.Length);
        // The judge owns the lines' colour; the shade only the fill's.
        bayNode.AddComponent(new BayShade { Checkpoint = checkpoint, Fill = fill, Grounds = Grounds(bayNode) });
        var ring = play.HoldRing;
        return bayNode.AddComponent(new ParkingJudge
        {
            Car = play.Car.Node, Rule = ParkingRule.For(stage), BaySize = new Vector2(bay.Width, bay.Length), Outline = lines, DashedOutline = dashed, Dashes = dashes, Fill = fill,
            Ring = ring.Node, RingFill = ring.Fill, RingLabel = ring.Label,
        });
    }

    public static void Plain(SceneNode bayNode, LevelArea bay, MeshRenderer fill, bool checkpoint)
    {
        var outline = bayNode.CreateChild("Outline");
        var strips = new MeshRenderer[4];
        int i = 0;
        foreach (var (offset, size) in Sides(bay.Width, bay.Length, PlainStrip))
            strips[i++] = Line(outline, "Edge" + i, offset, size, 0.03f, BayPalette.Outline(null));
        bayNode.AddComponent(new BayShade { Checkpoint = checkpoint, Fill = fill, Outline = strips, Grounds = Grounds(bayNode) });
    }

    /// <summary>The judged lines again, each cut into dashes that begin and end at its ends, so the corners stay marked.</summary>
    private static MeshRenderer[] Dashes(SceneNode parent, float width, float length)
    {
        var dashes = new List<MeshRenderer>();
        foreach (var (offset, size) in Sides(width, length, LineWidth))
        {
            bool alongZ = size.Y > size.X;
            float side = alongZ ? size.Y : size.X;
            int count = Math.Max(2, (int)MathF.Round((side + DashGap) / (Dash + DashGap)));
            float dash = (side - (count - 1) * DashGap) / count;
            for (int k = 0; k < count; k++)
            {
                float at = -side / 2f + dash / 2f + k * (dash + DashGap);
                var shift = alongZ ? new Vector2(0f, at) : new Vector2(at, 0f);
                var piece = alongZ ? new Vector2(size.X, dash) : new Vector2(dash, size.Y);
                dashes.Add(Line(parent, "Dash" + dashes.Count, offset + shift, piece, 0.032f, Rgba.White));
            }
        }
        return dashes.ToArray();
    }

    /// <summary>The four sides of a rectangle as strips of a width lying just inside its edge: left, right, back, front.</summary>
    private static IEnumerable<(Vector2 Offset, Vector2 Size)> Sides(float width, float length, float strip)
    {
        yield return (new Vector2(-(width - strip) / 2f, 0f), new Vector2(strip, length));
        yield return (new Vector2((width - strip) / 2f, 0f), new Vector2(strip, length));
        yield return (new Vector2(0f, -(length - strip) / 2f), new Vector2(width - 2f * strip, strip));
        yield return (new Vector2(0f, (length - strip) / 2f), new Vector2(width - 2f * strip, strip));
    }

    private static MeshRenderer Line(SceneNode outline, string name, Vector2 offset, Vector2 size, float y, Rgba color) =>
        outline.CreateChild(name).AddComponent(new MeshRenderer
        {
            Shape = MeshShape.Box, Size = new Vector3(size.X, 0.004f, size.Y), Offset = new Vector3(offset.X, y, offset.Y), Color = color,
        });

    /// <summary>The level root's ground planes: its one ground, or the ground of each texture set.</summary>
    private static MeshRenderer[] Grounds(SceneNode bayNode)
    {
        var root = bayNode.Parent!.Parent!;
        var planes = new List<MeshRenderer>();
        if (root.FindChild("Ground")?.GetComponent<MeshRenderer>() is { } own) planes.Add(own);
        if (root.FindChild("Textures") is { } sets)
            foreach (var set in sets.Children)
                if (set.Name.StartsWith("Ground", StringComparison.Ordinal) && set.GetComponent<MeshRenderer>() is { } plane) planes.Add(plane);
        return planes.ToArray();
    }
}
