using Curbside.ColourVision;
using Curbside.Engine.Rendering;
using Curbside.Game.Scenes.Ui;

namespace Curbside.Tests.Accessibility;

/// <summary>
/// Each cue's states must differ in lightness, which a red-green colour-blind player still sees: in the
/// colour-blind-safe cues by a clear margin under both simulations (and for everyone else), while the
/// standard green/amber/red cues lose that difference, which is why the other set exists.
/// </summary>
public class CueLightnessTests
{
    /// <summary>CIE L* between any two states of one cue: a step that reads at a glance, side by side or one after another.</summary>
    private const double Margin = 15.0;

    public static TheoryData<string, Deficiency?> CuesAndVisions()
    {
        var data = new TheoryData<string, Deficiency?>();
        foreach (string cue in cueNames)
        {
            data.Add(cue, null);
            foreach (var deficiency in Enum.GetValues<Deficiency>()) data.Add(cue, deficiency);
        }
        return data;
    }

    private static readonly string[] cueNames = ["bay", "health", "gear", "sensors"];

    /// <summary>The colours a cue shows for its states, including the empty back that an unlit bar or a lost part of the bar leaves.</summary>
    private static (string State, Rgba Colour)[] States(CueColours cues, string cue) => cue switch
    {
        "bay" => [("away", cues.BayAway), ("near", cues.BayNear), ("placed", cues.BayPlaced)],
        "health" => [("good", cues.HealthGood), ("low", cues.HealthLow), ("lost", cues.HealthLost), ("empty", Palette.StarOff)],
        "gear" => [("drive", cues.GearDrive), ("reverse", cues.GearReverse)],
        "sensors" => [("near", cues.SensorBars[0]), ("middle", cues.SensorBars[1]), ("far", cues.SensorBars[2]), ("unlit", Palette.StarOff)],
        _ => throw new ArgumentException($"no cue {cue}; the cues are {string.Join(", ", cueNames)}", nameof(cue)),
    };

    private static double Seen(Rgba c, Deficiency? deficiency) =>
        deficiency is { } d ? Simulation.SeenLightness(d, c.R, c.G, c.B) : Simulation.Lightness(c.R, c.G, c.B);

    /// <summary>The two states of the cue that lie closest in lightness, and how far apart.</summary>
    private static (string A, string B, double Apart) Closest(CueColours cues, string cue, Deficiency? deficiency)
    {
        var states = States(cues, cue);
        var closest = ("", "", double.PositiveInfinity);
        for (int i = 0; i < states.Length; i++)
            for (int j = i + 1; j < states.Length; j++)
            {
                double apart = Math.Abs(Seen(states[i].Colour, deficiency) - Seen(states[j].Colour, deficiency));
                if (apart < closest.Item3) closest = (states[i].State, states[j].State, apart);
            }
        return closest;
    }

    [Theory]
    [MemberData(nameof(CuesAndVisions))]
    public void In_the_colour_blind_safe_cues_every_state_differs_in_lightness(string cue, Deficiency? deficiency)
    {
        var (a, b, apart) = Closest(Palette.ColourBlindSafeCues, cue, deficiency);
        Assert.True(apart >= Margin, $"{cue} under {deficiency?.ToString() ?? "normal vision"}: {a} and {b} are only {apart:0.0} L* apart");
    }

    [Theory]
    [InlineData("bay")]
    [InlineData("health")]
    [InlineData("gear")]
    [InlineData("sensors")]
    public void The_standard_cues_lose_the_difference_to_a_deuteranope(string cue)
    {
        var (_, _, apart) = Closest(Palette.StandardCues, cue, Deficiency.Deuteranopia);
        Assert.True(apart < Margin, $"{cue}: the standard cue keeps {apart:0.0} L* between its closest states");
    }
}
