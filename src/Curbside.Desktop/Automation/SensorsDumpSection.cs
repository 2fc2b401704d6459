using System.Text.Json;
using Curbside.Engine.Core;
using Curbside.Game.Play;

namespace Curbside.Desktop.Automation;

/// <summary>The car's parking sensors: whether they are on and the nearest gap they see (null when nothing is in range).</summary>
public static class SensorsDumpSection
{
    public static void Write(GameApp app, Utf8JsonWriter json)
    {
        var sensors = PlayLookup.Car(app)?.GetComponent<ParkingSensors>();
        json.WriteStartObject("sensors");
        json.WriteBoolean("enabled", sensors is { IsActiveAndEnabled: true, IsOn: true });
        json.WritePropertyName("nearestM");
        if (sensors is { IsActiveAndEnabled: true, NearestM: { } gap }) json.WriteNumberValue(gap);
        else json.WriteNullValue();
        json.WriteEndObject();
    }
}
