using System.Text.Json;
using System.Text.Json.Nodes;
using Curbside.Engine.Persistence;

namespace Curbside.Engine.Configuration;

/// <summary>Reads settings.json as a JSON object, or says in one line why it cannot and that the defaults are used.</summary>
internal static class SettingsFileReading
{
    /// <summary>Far more than the settings will ever take; a larger file is not ours.</summary>
    private const int MaxBytes = 256 * 1024;

    /// <summary>The file's object; null when it is missing (no line: a first start) or unusable (one line).</summary>
    public static JsonObject? Read(string path, Action<string> log)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path) && !NoFollowOpen.IsLink(path)) return null;
            bytes = OwnerOnlyFiles.ReadNoFollow(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log($"settings {path} cannot be read ({e.Message.TrimEnd('.', ' ')}); every setting uses its default");
            return null;
        }
        try
        {
            if (JsonNode.Parse(bytes) is JsonObject parsed) return parsed;
            log($"settings {path} is not a JSON object; every setting uses its default{SetAside(path)}");
        }
        catch (JsonException e)
        {
            log($"settings {path} is damaged ({e.Message.TrimEnd('.', ' ')}); every setting uses its default{SetAside(path)}");
        }
        return null;
    }

    /// <summary>A damaged file is kept beside, not overwritten by the next change, so a hand edit gone wrong can be mended.</summary>
    private static string SetAside(string path)
    {
        string aside = path + ".damaged";
        try
        {
            File.Move(path, aside, overwrite: true);
            return $"; the file is kept as {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"; it could not be set aside ({e.Message.TrimEnd('.', ' ')}) and the next change replaces it";
        }
    }
}
