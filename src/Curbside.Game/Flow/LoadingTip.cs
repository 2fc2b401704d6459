using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Game.Flow;

/// <summary>A loading screen's driving tip: a different one each time the screen is shown.</summary>
public sealed class LoadingTip : Component
{
    public Text? Line { get; set; }

    public IReadOnlyList<string> Tips { get; set; } = [];

    protected override void OnEnable()
    {
        if (Line == null || Tips.Count == 0) return;
        Line.Value = Tips[App.Services.RandomRange(0, Tips.Count)];
    }
}
