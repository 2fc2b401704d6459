using System.Text.Json;
using Curbside.Engine.Core;

namespace Curbside.Desktop.Automation;

/// <summary>The settings as the game holds them: the file's content with the values in use.</summary>
public static class SettingsDumpSection
{
    public static void Write(GameApp app, Utf8JsonWriter json)
    {
        json.WritePropertyName("settings");
        app.Settings.WriteTo(json);
    }
}
