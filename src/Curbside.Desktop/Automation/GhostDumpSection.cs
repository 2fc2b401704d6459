/*
 * Writes a ghost object whose two keys are present in both cases, with the position as three
 * numbers while the ghost is shown and null otherwise.
 */
using System.Text.Json;
using Curbside.Engine.Core;
using Curbside.Game.Replays;

namespace Curbside.Desktop.Automation;

/// <summary>Whether the ghost of the level's best attempt is shown, and where it is (metres), or null.</summary>
public static class GhostDumpSection
{
    public static void Write(GameApp app, Utf8JsonWriter json)
    {
        var ghost = app.ProcessWide<ReplaySession>().Ghost;
        json.WritePropertyName("ghost");
        json.WriteStartObject();
        // A missing ghost and a hidden one both give false.
        json.WriteBoolean("shown", ghost is { Shown: true });
        json.WritePropertyName("position");
        // A hidden ghost's position is withheld, so a script cannot read a stale one. Three
        // decimals keep it to the millimetre.
        if (ghost is { Shown: true } g)
        {
            json.WriteStartArray();
            json.WriteNumberValue(MathF.Round(g.Position.X, 3));
            json.WriteNumberValue(MathF.Round(g.Position.Y, 3));
            json.WriteNumberValue(MathF.Round(g.Position.Z, 3));
            json.WriteEndArray();
        }
        else
        {
            json.WriteNullValue();
        }
        json.WriteEndObject();
    }
}
