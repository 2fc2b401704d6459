using System.Globalization;
using System.Numerics;
using Curbside.Engine.Audio;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Content.Sounds;
using Curbside.Game.Play;
using Curbside.Game.Scenes.Ui;

namespace Curbside.Game.Scenes.Level;

/// <summary>The parking aids on the player's car: the sensors with their tone and HUD bars, and the reverse guide lines.</summary>
public static class ParkingAidsBuilder
{
    private const int DashesPerLine = 8;

    /// <summary>Where the sensor display's car picture is centred in the HUD, reference pixels from the top left: just right of the picture-in-picture view.</summary>
    private static readonly Vector2 displayCentre = new(416f, 270f);

    /// <summary>Bars nearest the car first: red, amber, green, as the gaps they stand for.</summary>
    private static readonly Rgba[] barColours = [Palette.Stop, Palette.Accent, Palette.Go];

    public static void Build(SceneNode car, SceneNode hud)
    {
        var toneNode = car.CreateChild("SensorTone");
        var tone = toneNode.AddComponent(new AudioSource { Clip = ClipNames.SensorTone, Loop = true, PlayOnShow = false, Volume = 0.45f });
        var display = UiKit.Group(hud, "ParkingSensors", shown: false);
        UiKit.Box(display, "Car", Placement.TopLeft(displayCentre, new Vector2(40f, 80f)), Palette.SoftText, 10f);
        // The windscreen says which end is the front: the picture is always nose up, whatever the view.
        UiKit.Box(display, "Windscreen", Placement.TopLeft(displayCentre + new Vector2(0f, -16f), new Vector2(30f, 14f)), Palette.Night, 4f);
        var front = Bars(display, "Front", -1f);
        var rear = Bars(display, "Rear", 1f);
        car.AddComponent(new ParkingSensors { Tone = tone, Display = display, FrontBars = front, RearBars = rear });
        var lines = car.CreateChild("ReverseGuide");
        lines.SetActive(false);
        var left = Dashes(lines, "Left");
        var right = Dashes(lines, "Right");
        car.AddComponent(new ReverseGuide { Lines = lines, LeftDashes = left, RightDashes = right });
        var dashes = left.Concat(right).Select(d => d!.RequireComponent<MeshRenderer>()).ToArray();
        var bands = Enumerable.Range(0, DashesPerLine).Select(i => Band(ReverseGuide.DashAlong(i, DashesPerLine))).ToArray();
        car.AddComponent(new ParkingAidColours { FrontBars = front, RearBars = rear, Dashes = dashes, DashBands = [.. bands, .. bands] });
    }

    /// <summary>A dash's distance band: within a metre or so of the bumper, then up to 2.8 m, then beyond.</summary>
    private static int Band(float along) => along < 1.6f ? 0 : along < 2.8f ? 1 : 2;

    /// <summary>Three bars off one end of the car picture (direction −1 above it, +1 below), each over a dim one.</summary>
    private static Image?[] Bars(SceneNode display, string end, float direction)
    {
        var bars = new Image?[barColours.Length];
        for (int i = 0; i < bars.Length; i++)
        {
            var at = displayCentre + new Vector2(0f, direction * (52f + i * 14f));
            var size = new Vector2(44f + i * 14f, 9f);
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            UiKit.Box(display, end + "Back" + n, Placement.TopLeft(at, size), Palette.StarOff, 4f);
            var bar = UiKit.Box(display, end + "Bar" + n, Placement.TopLeft(at, size), barColours[i], 4f);
            bar.FillMethod = FillMethod.Horizontal;
            bar.FillAmount = 0f;
            bars[i] = bar;
        }
        return bars;
    }

    /// <summary>One wheel's track: short flat dashes on the ground, red where the bumper will be within a metre or so, then amber, then green.</summary>
    private static SceneNode?[] Dashes(SceneNode lines, string side)
    {
        var dashes = new SceneNode?[DashesPerLine];
        for (int i = 0; i < dashes.Length; i++)
        {
            var dash = lines.CreateChild(side + (i + 1).ToString(CultureInfo.InvariantCulture));
            float along = ReverseGuide.DashAlong(i, DashesPerLine);
            var colour = barColours[Band(along)];
            dash.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(0.1f, 0.01f, 0.32f), Color = colour });
            dashes[i] = dash;
        }
        return dashes;
    }
}
