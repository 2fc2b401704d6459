/*
 * Copies the tail of the audio system's one-shot list into the JSON object that the caller has
 * opened, keeping list order and writing an empty array when nothing has been requested.
 */
using System.Text.Json;
using Curbside.Engine.Core;

namespace Curbside.Desktop.Automation;

/// <summary>The last few one-shots requested (clip, position, game time), so scripts can check clicks and cues.</summary>
public static class AudioDumpSection
{
    public const int Shown = 8;

    public static void Write(GameApp app, Utf8JsonWriter json)
    {
        var shots = app.Audio.OneShots;
        json.WriteStartArray("oneShots");
        // Starts Shown entries before the end, clamped to 0 for a shorter list: 11 shots give
        // indexes 3 to 10, and 5 shots give 0 to 4.
        for (int i = Math.Max(0, shots.Count - Shown); i < shots.Count; i++)
        {
            var shot = shots[i];
            json.WriteStartObject();
            json.WriteString("clip", shot.Clip);
            json.WriteStartArray("position");
            json.WriteNumberValue(shot.Position.X);
            json.WriteNumberValue(shot.Position.Y);
            json.WriteNumberValue(shot.Position.Z);
            json.WriteEndArray();
            json.WriteNumber("time", shot.Time);
            json.WriteBoolean("spatial", shot.Spatial);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
