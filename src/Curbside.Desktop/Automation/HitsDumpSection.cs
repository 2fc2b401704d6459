using System.Globalization;
using System.Text.Json;
using Curbside.Engine.Core;
using Curbside.Game.Play;

namespace Curbside.Desktop.Automation;

/// <summary>What touches have cost in the shown level: counted contacts and how many more the level takes; null in the menus.</summary>
public static class HitsDumpSection
{
    public static void Write(GameApp app, Utf8JsonWriter json)
    {
        json.WritePropertyName("hits");
        var hit = Sensor(app);
        if (hit == null)
        {
            json.WriteNullValue();
            return;
        }
        json.WriteStartObject();
        json.WriteNumber("count", hit.Hits);
        json.WriteNumber("left", Math.Max(0, ColliderHit.HitsToLose - hit.Hits));
        json.WriteEndObject();
    }

    /// <summary>The shown level's contact sensor on the car.</summary>
    private static ColliderHit? Sensor(GameApp app)
    {
        if (PlayLookup.ShownLevel(app) is not { } level) return null;
        var sensors = PlayLookup.Car(app)?.FindChild("Sensors");
        return sensors?.FindChild("Level" + level.Number.ToString(CultureInfo.InvariantCulture))?.GetComponent<ColliderHit>();
    }
}
