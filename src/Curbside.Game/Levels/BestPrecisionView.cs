using System.Globalization;
using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.State;

namespace Curbside.Game.Levels;

/// <summary>Under a level button's stars: the best precision the level was parked with, blank until it has one.</summary>
public sealed class BestPrecisionView : Component
{
    public int Level { get; set; }

    public Text? Label { get; set; }

    protected override void OnEnable()
    {
        if (Label == null) return;
        Label.Value = LevelBests.Precision(App.Prefs, Level) is { } best ? string.Format(CultureInfo.InvariantCulture, "Best {0}", best) : "";
    }
}
