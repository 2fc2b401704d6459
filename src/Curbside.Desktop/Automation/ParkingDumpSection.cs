using System.Text.Json;
using Curbside.Engine.Core;
using Curbside.Game.Play;

namespace Curbside.Desktop.Automation;

/// <summary>
/// Judged parking in the shown level's final zone: whether the car is in the bay, its angle to the bay's
/// axis, its speed, how much of the hold is done and whether it is parked; null while no zone is shown.
/// </summary>
public static class ParkingDumpSection
{
    public static void Write(GameApp app, Utf8JsonWriter json)
    {
        json.WritePropertyName("parking");
        var judge = ShownZoneJudge(app);
        if (judge == null)
        {
            json.WriteNullValue();
            return;
        }
        var s = judge.State;
        json.WriteStartObject();
        json.WriteBoolean("inBay", s.InBay);
        json.WriteNumber("angleDeg", MathF.Round(s.AngleDeg, 2));
        json.WriteNumber("speedKmh", MathF.Round(s.SpeedKmh, 2));
        json.WriteNumber("hold", MathF.Round(s.Hold, 3));
        json.WriteBoolean("parked", s.Parked);
        json.WriteEndObject();
    }

    private static ParkingJudge? ShownZoneJudge(GameApp app)
    {
        if (PlayLookup.ShownLevel(app) is not { } level) return null;
        foreach (var zone in level.Root.GetComponentsInChildren<LevelComplete>())
            if (zone.Node.ActiveInHierarchy && zone.Node.GetComponent<ParkingJudge>() is { } judge) return judge;
        return null;
    }
}
