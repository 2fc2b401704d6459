using System.Numerics;
using Curbside.Engine.Scenes;

namespace Curbside.Engine.Rendering.Models;

/// <summary>
/// The composed models by name, as parts, with their natural size. Built once when first used and never
/// changed afterwards. A renderer with the default size (1, 1, 1) draws a model at its natural size; any
/// other size stretches the model's bounds to it. Either way a model stands on its node + offset: the
/// bottom of its bounds there, centred in x and z (boxes and cylinders are centred in all three).
/// </summary>
public static class ModelLibrary
{
    private static readonly Dictionary<string, IReadOnlyList<ModelPart>> models = Build();
    private static readonly Dictionary<string, (Vector3 Min, Vector3 Max)> bounds = models.ToDictionary(m => m.Key, m => Bounds(m.Value));

    public static IEnumerable<string> Names => models.Keys;

    public static bool Contains(string name) => models.ContainsKey(Canonical(name));

    /// <summary>The parts of a model; unknown names throw with the list of known ones.</summary>
    public static IReadOnlyList<ModelPart> Parts(string name) =>
        models.TryGetValue(Canonical(name), out var parts)
            ? parts
            : throw new ArgumentException($"No model named '{name}'; known: {string.Join(", ", models.Keys)}", nameof(name));

    public static Vector3 NaturalSize(string name)
    {
        Parts(name);
        var (min, max) = bounds[Canonical(name)];
        return max - min;
    }

    /// <summary>The centre of the model's bounds in its own space.</summary>
    public static Vector3 NaturalCenter(string name)
    {
        Parts(name);
        var (min, max) = bounds[Canonical(name)];
        return (min + max) / 2f;
    }

    /// <summary>The point of the model that sits at its node: the bottom centre of its bounds.</summary>
    public static Vector3 Base(string name)
    {
        Parts(name);
        var (min, max) = bounds[Canonical(name)];
        return new Vector3((min.X + max.X) / 2f, min.Y, (min.Z + max.Z) / 2f);
    }

    /// <summary>"car" is "car:1".</summary>
    public static string Canonical(string name) => name == "car" ? "car:1" : name;

    private static Dictionary<string, IReadOnlyList<ModelPart>> Build()
    {
        var all = new Dictionary<string, IReadOnlyList<ModelPart>>(StringComparer.Ordinal);
        for (int i = 0; i < CarModels.Designs.Length; i++) all[ModelNames.Car(i + 1)] = CarModels.Build(CarModels.Designs[i]);
        all[ModelNames.Cone] = PropModels.Cone();
        all[ModelNames.Barrier] = PropModels.Barrier();
        all[ModelNames.Bollard] = PropModels.Bollard();
        all[ModelNames.Planter] = PropModels.Planter();
        all[ModelNames.Arrow] = PropModels.Arrow();
        // Sparks are particles the renderer animates; the part list only gives their extent.
        all[ModelNames.Sparks] = [ModelPart.Box(new Vector3(0f, 0.5f, 0f), Vector3.One, new Rgba(255, 200, 80))];
        return all;
    }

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
