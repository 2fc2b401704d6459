using Curbside.Engine.Persistence;

namespace Curbside.StoreCrashChild;

/// <summary>
/// The store content of save number N. Neighbouring generations differ in every value and in which
/// keys exist, so a file that mixed two of them, or lost deletions, matches no generation.
/// </summary>
public static class CrashStates
{
    public const string GenerationKey = "Gen";

    /// <summary>The child waits for the writer after this many flushed generations.</summary>
    public const int FlushesPerWait = 3;
    private const int KeysPerSide = 200;

    public static IReadOnlyDictionary<string, PrefValue> For(int generation)
    {
        var state = new Dictionary<string, PrefValue>(StringComparer.Ordinal)
        {
            [GenerationKey] = PrefValue.OfInt(generation),
        };
        string side = Side(generation);
        for (int i = 1; i <= KeysPerSide; i++)
        {
            state[$"Star{i}"] = PrefValue.OfFloat(generation + i / 256f);
            state[$"{side}{i}"] = PrefValue.OfInt(generation * 1000 + i);
        }
        return state;
    }

    /// <summary>Turns the store's content into generation N: writes its keys, deletes the other side's.</summary>
    public static void Apply(PrefsStore store, int generation)
    {
        foreach (var (key, value) in For(generation))
        {
            if (value.Kind == PrefKind.Int) store.SetInt(key, value.IntValue);
            else store.SetFloat(key, value.FloatValue);
        }
        string otherSide = Side(generation + 1);
        for (int i = 1; i <= KeysPerSide; i++) store.DeleteKey($"{otherSide}{i}");
    }

    private static string Side(int generation) => generation % 2 == 0 ? "Even" : "Odd";
}
