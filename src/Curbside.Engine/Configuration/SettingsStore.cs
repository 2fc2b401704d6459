using System.Text.Json;
using System.Text.Json.Nodes;
using Curbside.Engine.Persistence;

namespace Curbside.Engine.Configuration;

/// <summary>
/// The player's settings: how the game looks and behaves, kept apart from progress in settings.json. Each
/// field falls back to its default on its own when the file is missing, damaged or holds a wrong value.
/// Fields the game does not know (a newer build's sections, a note added by hand) are kept and written
/// back, so running an older build never strips what a newer one saved. Every change is written at once,
/// atomically; when it cannot be, the game runs on with the change and says once that settings are not saved.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    private readonly Dictionary<string, SettingField> fields = new(StringComparer.Ordinal);
    private readonly Dictionary<SettingField, object> values = [];
    private readonly string? folder;
    private readonly Action<string> log;
    private JsonObject document;
    private bool failureLogged;

    /// <summary>Settings held only in memory, all at their defaults (tests, tools).</summary>
    public SettingsStore(IReadOnlyList<SettingField>? known = null) : this(known, null, new JsonObject(), _ => { })
    {
    }

    private SettingsStore(IReadOnlyList<SettingField>? known, string? folder, JsonObject document, Action<string> log)
    {
        foreach (var field in known ?? [.. GraphicsSettings.All, .. BindingSettings.All, .. InterfaceSettings.All, .. SteeringSettings.All])
            if (!fields.TryAdd(field.Name, field)) throw new ArgumentException($"the setting {field.Name} is listed twice", nameof(known));
        this.folder = folder;
        this.document = document;
        this.log = log;
        foreach (var field in fields.Values) Put(field, field.DefaultValue);
    }

    /// <summary>The file's full path, or null when the settings are held only in memory.</summary>
    public string? FilePath => folder == null ? null : Path.Combine(folder, FileName);

    /// <summary>Counts changes, so what applies a setting can see one without asking each field.</summary>
    public int Version { get; private set; }

    public IEnumerable<SettingField> Fields => fields.Values;

    /// <summary>Reads the settings in <paramref name="folder"/> (made when first written); problems become one line each through <paramref name="log"/>.</summary>
    public static SettingsStore Open(string folder, Action<string> log, IReadOnlyList<SettingField>? known = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        var store = new SettingsStore(known, folder, new JsonObject(), log);
        store.Load();
        return store;
    }

    public T Get<T>(ChoiceSetting<T> field) where T : notnull => (T)values[Known(field)];

    public bool Get(SwitchSetting field) => (bool)values[Known(field)];

    /// <summary>The value in use, for code that handles every kind of field alike (a screen's choice buttons).</summary>
    public object GetValue(SettingField field) => values[Known(field)];

    /// <summary>Changes a setting and writes the file.</summary>
    public void Set(SettingField field, object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.GetType() != Known(field).DefaultValue.GetType())
            throw new ArgumentException($"{field.Name} holds a {field.DefaultValue.GetType().Name}, got a {value.GetType().Name}; it takes {field.ValidValues}", nameof(value));
        Put(field, value);
        Version++;
        Save();
    }

    /// <summary>The setting of that name, or null.</summary>
    public SettingField? Find(string name) => fields.GetValueOrDefault(name);

    /// <summary>The settings as the file holds them, with the values in use.</summary>
    public void WriteTo(Utf8JsonWriter json) => document.WriteTo(json);

    private SettingField Known(SettingField field) =>
        fields.TryGetValue(field.Name, out var known) && ReferenceEquals(known, field)
            ? field
            : throw new ArgumentException($"{field.Name} is not one of this store's settings", nameof(field));

    private void Put(SettingField field, object value)
    {
        values[field] = value;
        var (section, key) = Split(field.Name);
        SectionOf(section)[key] = field.ToJson(value);
    }

    private JsonObject SectionOf(string section)
    {
        if (document[section] is JsonObject existing) return existing;
        var made = new JsonObject();
        document[section] = made;
        return made;
    }

    private static (string Section, string Key) Split(string name)
    {
        int dot = name.IndexOf('.', StringComparison.Ordinal);
        return (name[..dot], name[(dot + 1)..]);
    }

    private void Load()
    {
        string path = FilePath!;
        JsonObject? read = SettingsFileReading.Read(path, log);
        if (read == null) return;
        document = read;
        var wrong = new List<string>();
        var readValues = new List<(SettingField Field, object Value)>();
        // Every field is judged on the file as read, before any default is put back into it.
        foreach (var field in fields.Values) readValues.Add((field, ReadField(field, wrong)));
        foreach (var (field, value) in readValues) Put(field, value);
        if (wrong.Count > 0) log($"settings {path}: wrong values replaced by the defaults: {string.Join(", ", wrong)}");
    }

    private byte[] Serialized()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true })) document.WriteTo(json);
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>The file's value of the field, or its default (noted in <paramref name="wrong"/> when the file had a wrong one).</summary>
    private object ReadField(SettingField field, List<string> wrong)
    {
        var (section, key) = Split(field.Name);
        if (!document.TryGetPropertyValue(section, out JsonNode? sectionNode)) return field.DefaultValue;
        if (sectionNode is not JsonObject fieldsOfSection)
        {
            wrong.Add($"{field.Name} (its section is {sectionNode?.ToJsonString() ?? "null"}, not an object)");
            return field.DefaultValue;
        }
        if (!fieldsOfSection.TryGetPropertyValue(key, out JsonNode? node)) return field.DefaultValue;
        if (node != null && field.TryRead(node, out object value)) return value;
        wrong.Add($"{field.Name} ({node?.ToJsonString() ?? "null"}; takes {field.ValidValues})");
        return field.DefaultValue;
    }

    private void Save()
    {
        if (folder == null) return;
        try
        {
            OwnerOnlyFiles.WriteAtomic(folder, FileName, Serialized(), log);
            failureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failureLogged) return;
            failureLogged = true;
            log($"settings are not saved: {FilePath} cannot be written ({e.Message.TrimEnd('.', ' ')}); the changes hold until the game quits");
        }
    }
}
