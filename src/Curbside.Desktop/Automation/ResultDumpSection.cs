/*
 * Adds two properties, "result" and "records", to a JSON object the caller already has open. The
 * result comes from a search of the scene's panels for a result view that is showing one, while
 * the records are read from the preferences, so they are written whether or not a panel is up.
 */
using System.Globalization;
using System.Text.Json;
using Curbside.Engine.Core;
using Curbside.Game.Levels;
using Curbside.Game.State;

namespace Curbside.Desktop.Automation;

/// <summary>The completion panel's parking result while it shows, and each level's best time and precision.</summary>
public static class ResultDumpSection
{
    private const string PanelsPath = "SampleScene/InLevelPannels";

    public static void Write(GameApp app, Utf8JsonWriter json)
    {
        json.WritePropertyName("result");
        if (ShownResult(app) is { } r)
        {
            json.WriteStartObject();
            json.WriteNumber("precision", r.Precision);
            json.WriteNumber("offsetM", r.OffsetM);
            json.WriteNumber("angleDeg", r.AngleDeg);
            json.WriteNumber("seconds", r.Seconds);
            json.WriteNumber("contacts", r.Contacts);
            json.WriteEndObject();
        }
        else json.WriteNullValue();
        WriteRecords(app, json);
    }

    private static Curbside.Game.Play.ParkingResult? ShownResult(GameApp app)
    {
        var panels = app.FindNode(PanelsPath);
        if (panels == null) return null;
        // A view counts only while it is active and holds a result; the first such view wins, and
        // with none the caller writes null.
        foreach (var view in panels.GetComponentsInChildren<ParkingResultView>())
            if (view.IsActiveAndEnabled && view.Shown is { } shown) return shown;
        return null;
    }

    /// <summary>Levels completed with a result: both bests are kept together from the first such completion.</summary>
    private static void WriteRecords(GameApp app, Utf8JsonWriter json)
    {
        json.WriteStartObject("records");
        for (int level = 1; level <= PrefKeys.LevelCount; level++)
        {
            // A level lacking either best is left out, not written as null, so with only level 3
            // recorded the object has the single key "3".
            if (LevelBests.Seconds(app.Prefs, level) is not { } seconds || LevelBests.Precision(app.Prefs, level) is not { } precision) continue;
            json.WriteStartObject(level.ToString(CultureInfo.InvariantCulture));
            json.WriteNumber("bestSeconds", seconds);
            json.WriteNumber("bestPrecision", precision);
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }
}
