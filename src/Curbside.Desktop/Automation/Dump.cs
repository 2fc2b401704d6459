using System.Text;
using System.Text.Json;
using Curbside.Engine.Core;

namespace Curbside.Desktop.Automation;

/// <summary>
/// The state a script reads with 'dump': one line of JSON. Each subsystem adds its fields in its own
/// section; a field once published is never renamed.
/// </summary>
public static class Dump
{
    private static readonly Action<GameApp, Utf8JsonWriter>[] sections =
    [
        CoreDumpSection.Write,
        UiDumpSection.Write,
        FlowDumpSection.Write,
        AudioDumpSection.Write,
        ControlsDumpSection.Write,
        VehicleDumpSection.Write,
        PlayDumpSection.Write,
        HitsDumpSection.Write,
        ParkingDumpSection.Write,
        AutopilotDumpSection.Write,
        ResultDumpSection.Write,
        SensorsDumpSection.Write,
        GuidanceDumpSection.Write,
        ReplayDumpSection.Write,
        GhostDumpSection.Write,
        SettingsDumpSection.Write,
    ];

    public static string Write(GameApp app)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            json.WriteStartObject();
            foreach (var section in sections) section(app, json);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Parses a dump line, for tests and tools.</summary>
    public static JsonElement Read(GameApp app) => JsonDocument.Parse(Write(app)).RootElement.Clone();
}
