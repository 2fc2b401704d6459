namespace Curbside.Engine.Scenes;

/// <summary>The scenes the game can load by name, each made by a builder that fills an empty scene.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => builders.Keys;

    public SceneRegistry Add(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
        return this;
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    internal Action<Scene> Get(string name) =>
        builders.TryGetValue(name, out var b)
            ? b
            : throw new ArgumentException($"No scene named '{name}'; known scenes: {string.Join(", ", builders.Keys)}.", nameof(name));
}
