using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Game.Levels;

/// <summary>
/// A level button's star display: in its first active frame it shows the level's star value rounded down
/// to a tenth, then keeps it. A negative value shows nothing yet and is read again next frame.
/// </summary>
public sealed class Check_Stars_Value : Component
{
    // Compared in double precision: 0.9 stored as a float (0.89999998) is below 0.9 and shows 0.8.
    private static readonly double[] thresholds = [1.0, 0.9, 0.8, 0.7, 0.6, 0.5, 0.4, 0.3, 0.2, 0.1, 0.0];
    private static readonly float[] fills = [1.0f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f, 0.0f];

    /// <summary>The image whose fill shows the rating.</summary>
    public Image? Fill_Amount { get; set; }

    /// <summary>The level's star key, e.g. "Star12".</summary>
    public string? Star { get; set; }

    /// <summary>The display has not been set yet.</summary>
    public bool Check_Stars { get; private set; }

    /// <summary>The display has shown a value (for dumps; the rule itself only needs <see cref="Check_Stars"/>).</summary>
    public bool IsSet { get; private set; }

    protected override void OnStart() => Check_Stars = true;

    protected override void OnFrame()
    {
        if (!Check_Stars) return;
        if (!TryRound(App.Prefs.GetFloat(Required(Star)), out float fill)) return;
        Required(Fill_Amount).FillAmount = fill;
        Check_Stars = false;
        IsSet = true;
    }

    /// <summary>The tenth a star value shows, from the top row it reaches; false for a negative value.</summary>
    public static bool TryRound(float value, out float fill)
    {
        double widened = value;
        for (int row = 0; row < thresholds.Length; row++)
        {
            if (widened < thresholds[row]) continue;
            fill = fills[row];
            return true;
        }
        fill = 0f;
        return false;
    }
}
