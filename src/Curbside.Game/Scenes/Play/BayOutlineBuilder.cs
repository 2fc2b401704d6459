using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Game.Levels;
using Curbside.Game.Play;

namespace Curbside.Game.Scenes;

/// <summary>
/// The painted lines of a bay where the car must park, and the judge that colours them: four lines whose
/// outer edges are the bay's rectangle (the car may stand on them, not beyond), each on a slightly wider
/// dark band so it reads on light and dark ground alike.
/// </summary>
public static class BayOutlineBuilder
{
    public const float LineWidth = 0.12f;
    private const float BandWidth = 0.2f;
    private static readonly Rgba bandColor = Rgba.Hex(0x10161F, 200);

    public static ParkingJudge Build(SceneNode bayNode, LevelStage stage, MeshRenderer fill, PlayParts play)
    {
        var outline = bayNode.CreateChild("Outline");
        var bay = stage.Bay;
        var lines = new MeshRenderer[4];
        int i = 0;
        foreach (var (offset, size) in Sides(bay.Width, bay.Length, LineWidth))
            lines[i++] = Line(outline, "Line" + i, offset, size, 0.032f, Rgba.White);
        foreach (var (offset, size) in Sides(bay.Width + BandWidth - LineWidth, bay.Length + BandWidth - LineWidth, BandWidth))
            Line(outline, "Band", offset, size, 0.028f, bandColor);
        var ring = play.HoldRing;
        return bayNode.AddComponent(new ParkingJudge
        {
            Car = play.Car, Rule = ParkingRule.For(stage), BaySize = new Vector2(bay.Width, bay.Length), Outline = lines, Fill = fill,
            Ring = ring?.Node, RingFill = ring?.Fill, RingLabel = ring?.Label,
        });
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
}
