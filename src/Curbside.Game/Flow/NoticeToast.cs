using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;

namespace Curbside.Game.Flow;

/// <summary>Shows the platform's short notices ("Copied to clipboard") for a moment at the bottom of the screen.</summary>
public sealed class NoticeToast : Component
{
    private int seen;
    private float left;

    public SceneNode? Toast { get; set; }

    public Text? Message { get; set; }

    public float Seconds { get; set; } = 2.2f;

    protected override void OnStart() => seen = App.Services.Bridge.NoticeCount;

    protected override void OnFrame()
    {
        var bridge = App.Services.Bridge;
        if (bridge.NoticeCount != seen)
        {
            seen = bridge.NoticeCount;
            left = Seconds;
            if (Message != null) Message.Value = bridge.Notice ?? "";
            Toast?.SetActive(true);
            return;
        }
        if (left <= 0f) return;
        // Real time: a notice goes away even while play is frozen.
        left -= App.Clock.UnscaledDeltaTime;
        if (left <= 0f) Toast?.SetActive(false);
    }
}
