using System.Text.Json;
using Curbside.Engine.Core;
using Curbside.Game.Autopilot;

namespace Curbside.Desktop.Automation;

/// <summary>The "Show me" driver: whether it has the car, what it is doing, how long its path is and the contacts it has made.</summary>
public static class AutopilotDumpSection
{
    public static void Write(GameApp app, Utf8JsonWriter json)
    {
        var showMe = app.FindNode("SampleScene/InLevelPannels/ShowMe")?.GetComponent<ShowMe>();
        json.WritePropertyName("autopilot");
        json.WriteStartObject();
        json.WriteBoolean("active", showMe?.IsActive ?? false);
        json.WriteString("phase", (showMe?.Phase ?? AutopilotPhase.Idle).ToString().ToLowerInvariant());
        json.WriteNumber("pathM", MathF.Round(showMe?.PathM ?? 0f, 2));
        json.WriteNumber("contacts", showMe?.Contacts ?? 0);
        json.WriteEndObject();
    }
}
