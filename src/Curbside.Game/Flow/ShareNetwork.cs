using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Engine.Services;
using Curbside.Game.Content.Sounds;

namespace Curbside.Game.Flow;

/// <summary>The share button: hands <see cref="link"/> to the share sheet as a plain-text send, or shows its no-network notice.</summary>
public sealed class ShareNetwork : Component
{
    public string Click { get; set; } = ClipNames.Click;

    /// <summary>Its own no-network notice.</summary>
    public SceneNode? InternetAvaliability { get; set; }

#pragma warning disable IDE1006 // the names the scene and the share button use
    /// <summary>The message to share; empty still shares (an empty text).</summary>
    public string link { get; set; } = "";

    public void shareText()
    {
        // Clicks like every other menu button; with sound off the paused audio keeps it silent.
        App.Audio.PlayClipAtPoint(Click, Transform.Position, App.Clock.Time);
        if (!App.Services.IsNetworkReachable)
        {
            Required(InternetAvaliability).SetActive(true);
            return;
        }
        var bridge = App.Services.Bridge;
        var intentClass = bridge.FindClass(PlatformBridge.IntentClass);
        var intent = bridge.New(intentClass);
        bridge.Call(intent, "setAction", bridge.GetStaticText(intentClass, PlatformBridge.ActionSendField));
        bridge.Call(intent, "setType", PlatformBridge.PlainText);
        bridge.Call(intent, "putExtra", bridge.GetStaticText(intentClass, PlatformBridge.ExtraTextField), link);
        var player = bridge.FindClass(PlatformBridge.PlayerClass);
        var activity = bridge.GetStaticObject(player, PlatformBridge.CurrentActivityField);
        bridge.Call(activity, "startActivity", intent);
    }
#pragma warning restore IDE1006
}
