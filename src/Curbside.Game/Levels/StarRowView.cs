using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Game.Levels;

/// <summary>Draws a star display's fill as a row of stars: a fill of 0.8 of three stars is two whole stars and 0.4 of the third.</summary>
public sealed class StarRowView : Component
{
    public Image? Source { get; set; }

    public Image?[] Stars { get; set; } = [];

    protected override void OnLateFrame()
    {
        if (Source == null) return;
        float filled = Source.FillAmount * Stars.Length;
        for (int i = 0; i < Stars.Length; i++)
            if (Stars[i] != null) Stars[i]!.FillAmount = filled - i;
    }
}
