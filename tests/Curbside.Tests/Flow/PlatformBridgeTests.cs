/*
 * Pins down how little the platform bridge accepts: sending plain text through an intent, with
 * other requests answered by a PlatformBridgeException. Ready obtains a bare intent and the
 * current activity by the calls a real share would make, and the tests then spoil one detail of
 * the send or ask for something unsupported.
 */
using Curbside.Engine.Services;

namespace Curbside.Tests.Flow;

public class PlatformBridgeTests
{
    private static (PlatformBridge Bridge, BridgeObject Intent, BridgeObject Activity) Ready()
    {
        var bridge = new PlatformBridge();
        var type = bridge.FindClass(PlatformBridge.IntentClass);
        var intent = bridge.New(type);
        var activity = bridge.GetStaticObject(bridge.FindClass(PlatformBridge.PlayerClass), PlatformBridge.CurrentActivityField);
        return (bridge, intent, activity);
    }

    /// <summary>
    /// Each row breaks one of the three conditions and keeps the other two: the action, the type,
    /// then the missing text. A rejection can thus be put down to that one condition.
    /// </summary>
    [Theory]
    [InlineData("android.intent.action.VIEW", "text/plain", true)]
    [InlineData(PlatformBridge.ActionSend, "image/png", true)]
    [InlineData(PlatformBridge.ActionSend, "text/plain", false)]
    public void Only_a_plain_text_send_with_its_text_is_carried_out(string action, string type, bool putText)
    {
        var (bridge, intent, activity) = Ready();
        bridge.Call(intent, "setAction", action);
        bridge.Call(intent, "setType", type);
        if (putText) bridge.Call(intent, "putExtra", PlatformBridge.ExtraText, "hi");
        // The setters above take the wrong values without complaint; the intent is judged when the
        // activity is started.
        var e = Assert.Throws<PlatformBridgeException>(() => bridge.Call(activity, "startActivity", intent));
        Assert.Contains("plain-text send", e.Message, StringComparison.Ordinal);
        Assert.Empty(bridge.Shared);
    }

    [Fact]
    public void Anything_else_asked_is_a_clear_error()
    {
        var (bridge, intent, activity) = Ready();
        Assert.Throws<PlatformBridgeException>(() => bridge.FindClass("java.lang.Runtime"));
        // Ready has already found the player class without error, so the exception here comes from
        // New and not from the lookup inside it. The same holds for the intent class in the last
        // check.
        Assert.Throws<PlatformBridgeException>(() => bridge.New(bridge.FindClass(PlatformBridge.PlayerClass)));
        Assert.Throws<PlatformBridgeException>(() => bridge.Call(intent, "addFlags", 1));
        Assert.Throws<PlatformBridgeException>(() => bridge.Call(activity, "finish"));
        Assert.Throws<PlatformBridgeException>(() => bridge.GetStaticText(bridge.FindClass(PlatformBridge.IntentClass), "ACTION_VIEW"));
    }
}
