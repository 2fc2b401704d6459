using System.Globalization;
using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.State;

namespace Curbside.Game.Levels;

/// <summary>
/// The completion panel's summary: which level was parked and the stars the play kept, read from
/// "CLevel" and its star value each time the panel is shown. It writes nothing.
/// </summary>
public sealed class LevelResultView : Component
{
    /// <summary>Filled to the star value, whole stars per third (drawn by a <see cref="StarRowView"/>).</summary>
    public Image? Stars { get; set; }

    public Text? Title { get; set; }

    /// <summary>The title with the level number put in at {0}.</summary>
    public string TitleFormat { get; set; } = "Level {0} parked!";

    protected override void OnEnable()
    {
        int level = App.Prefs.GetInt(PrefKeys.CLevel);
        if (level is < 1 or > PrefKeys.LevelCount) return;
        if (Title != null) Title.Value = string.Format(CultureInfo.InvariantCulture, TitleFormat, level);
        // The same rounding as the level buttons, so the panel and the button agree.
        if (Stars != null) Stars.FillAmount = Check_Stars_Value.TryRound(App.Prefs.GetFloat(PrefKeys.Star(level)), out float fill) ? fill : 0f;
    }
}
