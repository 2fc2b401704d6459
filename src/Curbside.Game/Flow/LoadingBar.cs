using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Game.Flow;

/// <summary>A loading screen's progress bar: empty when the screen is shown, full after <see cref="Seconds"/> of game time.</summary>
public sealed class LoadingBar : Component
{
    private float elapsed;

    public Image? Fill { get; set; }

    public float Seconds { get; set; } = 2f;

    protected override void OnEnable()
    {
        elapsed = 0f;
        if (Fill != null) Fill.FillAmount = 0f;
    }

    protected override void OnFrame()
    {
        if (Fill == null || Seconds <= 0f) return;
        elapsed += App.Clock.DeltaTime;
        Fill.FillAmount = elapsed / Seconds;
    }
}
