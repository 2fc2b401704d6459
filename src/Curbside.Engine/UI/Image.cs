using Curbside.Engine.Rendering;

namespace Curbside.Engine.UI;

/// <summary>A solid, icon or texture image whose visible part is its fill amount.</summary>
public sealed class Image : UiElement
{
    private float fillAmount = 1f;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>A named vector icon ("play", "star", "lock"…), or null for a solid or textured rectangle.</summary>
    public string? Icon { get; set; }

    /// <summary>A named generated texture, or null.</summary>
    public string? Texture { get; set; }

    /// <summary>Corner radius in reference pixels, for panels.</summary>
    public float CornerRadius { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Visible fraction in [0, 1]; every write is clamped, and NaN reads as 0.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
