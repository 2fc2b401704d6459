using System.Numerics;
using Curbside.Engine.Scenes;

namespace Curbside.Engine.Rendering.Models;

/// <summary>
/// The composed models by name, as parts, with their natural size: the game registers its models at start-up
/// and the renderer asks for them by the name a <see cref="MeshRenderer"/> gives. A renderer with the default
/// size (1, 1, 1) draws a model at its natural size; any other size stretches the model's bounds to it. Either
/// way a model stands on its node + offset: the bottom of its bounds there, centred in x and z (boxes and
/// cylinders are centred in all three).
/// </summary>
public static class ModelLibrary
{
    private sealed record Entry(IReadOnlyList<ModelPart> Parts, Vector3 Min, Vector3 Max);

    private static readonly Lock gate = new();

    // Replaced whole on each registration, so a renderer reading on another thread never sees a half-made table.
    private static Dictionary<string, Entry> models = new(StringComparer.Ordinal);
    private static Dictionary<string, string> aliases = new(StringComparer.Ordinal);

    public static IEnumerable<string> Names => models.Keys;

    /// <summary>Adds a model, or replaces the one of that name (registering the same content again changes nothing).</summary>
    public static void Register(string name, IReadOnlyList<ModelPart> parts)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(parts);
        if (parts.Count == 0) throw new ArgumentException($"Model '{name}' has no parts; give it at least one.", nameof(parts));
        var (min, max) = Bounds(parts);
        lock (gate) models = new Dictionary<string, Entry>(models, StringComparer.Ordinal) { [name] = new Entry(parts, min, max) };
    }

    /// <summary>Lets a second name stand for a registered model, e.g. a family name for its first variant.</summary>
    public static void Alias(string alias, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(alias);
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (gate) aliases = new Dictionary<string, string>(aliases, StringComparer.Ordinal) { [alias] = name };
    }

    public static bool Contains(string name) => models.ContainsKey(Canonical(name));

    /// <summary>The parts of a model; unknown names throw with the list of known ones.</summary>
    public static IReadOnlyList<ModelPart> Parts(string name) => Find(name).Parts;

    public static Vector3 NaturalSize(string name)
    {
        var entry = Find(name);
        return entry.Max - entry.Min;
    }

    /// <summary>The centre of the model's bounds in its own space.</summary>
    public static Vector3 NaturalCenter(string name)
    {
        var entry = Find(name);
        return (entry.Min + entry.Max) / 2f;
    }

    /// <summary>The point of the model that sits at its node: the bottom centre of its bounds.</summary>
    public static Vector3 Base(string name)
    {
        var (_, min, max) = Find(name);
        return new Vector3((min.X + max.X) / 2f, min.Y, (min.Z + max.Z) / 2f);
    }

    /// <summary>The registered name an alias stands for; any other name as it is.</summary>
    public static string Canonical(string name) => aliases.TryGetValue(name, out var target) ? target : name;

    private static Entry Find(string name) =>
        models.TryGetValue(Canonical(name), out var entry)
            ? entry
            : throw new ArgumentException($"No model named '{name}'; {Known()}", nameof(name));

    private static string Known() =>
        models.Count == 0 ? "none is registered yet: register the models at start-up, before anything draws them." : "known: " + string.Join(", ", models.Keys);

    private static (Vector3 Min, Vector3 Max) Bounds(IReadOnlyList<ModelPart> parts)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in parts)
        {
            var rotation = EulerAngles.ToQuaternion(p.RotationDegrees);
            var half = p.Size / 2f;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                var at = p.Center + Vector3.Transform(corner, rotation);
                min = Vector3.Min(min, at);
                max = Vector3.Max(max, at);
            }
        }
        return (min, max);
    }
}
