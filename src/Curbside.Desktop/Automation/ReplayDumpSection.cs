using System.Text.Json;
using Curbside.Engine.Core;
using Curbside.Game.Replays;

namespace Curbside.Desktop.Automation;

/// <summary>Whether an attempt is being recorded or a replay watched, how far it is, at what speed, from which file, and (at the end) whether the car stands where the recording says.</summary>
public static class ReplayDumpSection
{
    public static void Write(GameApp app, Utf8JsonWriter json)
    {
        var session = app.ProcessWide<ReplaySession>();
        var player = session.Player;
        json.WritePropertyName("replay");
        json.WriteStartObject();
        json.WriteBoolean("recording", session.IsRecording);
        json.WriteBoolean("playing", player != null);
        int recorded = session.IsRecording ? session.Recorder!.Recording.Frames.Count : 0;
        json.WriteNumber("frame", player?.Frame ?? recorded);
        json.WriteNumber("frames", player?.Frames ?? recorded);
        json.WriteNumber("speed", player?.Paused == true ? 0f : player?.Speed ?? 1f);
        if (player?.File is { } file) json.WriteString("file", file);
        else json.WriteNull("file");
        json.WritePropertyName("poseMatches");
        if (player?.PoseMatches is { } matches) json.WriteBooleanValue(matches);
        else json.WriteNullValue();
        json.WriteEndObject();
    }
}
