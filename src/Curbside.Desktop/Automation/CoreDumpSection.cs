/*
 * Writes the engine-level part of a dump as properties of the JSON object that the caller has
 * already opened. Write emits the clock and scene values itself, then passes the same writer to
 * one helper per subsystem and ends with the error list. A helper must close what it opens, since
 * the next one continues at the same depth and Utf8JsonWriter rejects misplaced properties by
 * default. Nothing here changes the game's state.
 */
using System.Text.Json;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Services;

namespace Curbside.Desktop.Automation;

/// <summary>Clock, scene, store, shown nodes, analytics, audio, application services, log and errors.</summary>
public static class CoreDumpSection
{
    public static void Write(GameApp app, Utf8JsonWriter json)
    {
        json.WriteNumber("frame", app.Clock.FrameCount);
        json.WriteNumber("time", app.Clock.Time);
        json.WriteNumber("timeScale", app.Clock.TimeScale);
        // A null name is written as JSON null, so the key is present even when there is no scene.
        json.WriteString("scene", app.Scene?.Name);
        WritePrefs(app, json);
        WriteShown(app, json);
        WriteAnalytics(app, json);
        WriteAudio(app, json);
        WriteServices(app.Services, json);
        json.WriteStartArray("errors");
        foreach (var e in app.Errors.Entries) json.WriteStringValue(e);
        json.WriteEndArray();
    }

    private static void WritePrefs(GameApp app, Utf8JsonWriter json)
    {
        json.WriteStartObject("prefs");
        // Ordinal order makes the output independent of the store's enumeration order and of the
        // machine's culture; "B" comes before "a".
        foreach (var (key, value) in app.Prefs.Values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            json.WriteStartObject(key);
            if (value.Kind == PrefKind.Int)
            {
                json.WriteString("type", "int");
                json.WriteNumber("value", value.IntValue);
            }
            else
            {
                json.WriteString("type", "float");
                // Shortest text that reads back as the same single-precision value.
                json.WriteNumber("value", value.FloatValue);
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// Lists a node only if its parents are active too, so an active child of a hidden panel is
    /// left out.
    /// </summary>
    private static void WriteShown(GameApp app, Utf8JsonWriter json)
    {
        json.WriteStartArray("shown");
        foreach (var node in app.AllNodes())
            if (node.ActiveInHierarchy) json.WriteStringValue(node.Path);
        json.WriteEndArray();
    }

    private static void WriteAnalytics(GameApp app, Utf8JsonWriter json)
    {
        json.WriteStartArray("analytics");
        foreach (var e in app.Analytics.Events)
        {
            json.WriteStartObject();
            json.WriteString("name", e.Name);
            json.WriteStartObject("parameters");
            // Parameters become numeric properties named after their keys, in the order the event
            // yields them.
            foreach (var (k, v) in e.Parameters) json.WriteNumber(k, v);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static void WriteAudio(GameApp app, Utf8JsonWriter json)
    {
        json.WriteStartObject("audio");
        json.WriteBoolean("paused", app.Audio.Paused);
        json.WriteNumber("volume", app.Audio.Volume);
        json.WriteStartArray("sources");
        foreach (var node in app.AllNodes())
            foreach (var c in node.Components)
            {
                // A source counts only while it is playing and its component is live; one flagged
                // as playing on a hidden node is skipped. The variable s is assigned whenever the
                // right side of the || runs.
                if (c is not AudioSource { IsPlaying: true } s || !s.IsActiveAndEnabled) continue;
                json.WriteStartObject();
                json.WriteString("path", node.Path);
                json.WriteString("clip", s.Clip);
                json.WriteBoolean("loop", s.Loop);
                json.WriteEndObject();
            }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>
    /// Resolution, log and opened URLs are recorded only by HeadlessAppServices. With another
    /// implementation they come out as null and two empty arrays, so an empty log there does not
    /// show that nothing was logged. The frame rate and quit flag come from the interface and are
    /// real in both cases.
    /// </summary>
    private static void WriteServices(IAppServices services, Utf8JsonWriter json)
    {
        var recorded = services as HeadlessAppServices;
        json.WritePropertyName("resolution");
        if (recorded?.RequestedResolution is { } r)
        {
            json.WriteStartObject();
            json.WriteNumber("width", r.Width);
            json.WriteNumber("height", r.Height);
            json.WriteBoolean("fullScreen", r.FullScreen);
            json.WriteEndObject();
        }
        else json.WriteNullValue();
        json.WriteNumber("targetFrameRate", services.TargetFrameRate);
        json.WriteStartArray("log");
        if (recorded != null) foreach (var line in recorded.LogLines) json.WriteStringValue(line);
        json.WriteEndArray();
        json.WriteStartArray("urlsOpened");
        if (recorded != null) foreach (var url in recorded.UrlsOpened) json.WriteStringValue(url);
        json.WriteEndArray();
        json.WriteBoolean("quitRequested", services.QuitRequested);
    }
}
