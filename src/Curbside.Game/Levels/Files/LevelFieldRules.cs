/*
 * Holds the table that decides which name=value fields a line may carry, looked up by the line's
 * kind. LevelFileState fetches the entry, then LevelLine uses it to reject unknown or missing
 * fields and, as each number is read, values outside its range. Title, hint, ground and scenery
 * have no entry because their text is not split into fields.
 */
namespace Curbside.Game.Levels.Files;

/// <summary>The fields one kind of line takes: which are required and the range of each number.</summary>
internal sealed record LevelFieldRules(string Kind, IReadOnlyDictionary<string, (float Min, float Max, bool Required)> Numbers, IReadOnlySet<string> Words)
{
    public const float Reach = 500f;

    /// <summary>
    /// Each tuple is minimum, maximum and required; both ends are allowed values. Static fields
    /// initialise from top to bottom, so these must stay above ByKind, which copies them.
    /// </summary>
    private static readonly (float, float, bool) coordinate = (-Reach, Reach, true);
    private static readonly (float, float, bool) yawRange = (-360f, 360f, false);
    private static readonly (float, float, bool) sizeRange = (0.05f, 2 * Reach, true);
    // A level may ask for a straighter park than the default, never a looser one.
    private static readonly (float, float, bool) parkAngle = (1f, LevelStage.DefaultAngleDeg, false);

    private static LevelFieldRules Make(string kind, params (string Name, (float, float, bool) Range)[] numbers) =>
        Make(kind, [], numbers);

    private static LevelFieldRules Make(string kind, string[] words, params (string Name, (float, float, bool) Range)[] numbers) =>
        new(kind, numbers.ToDictionary(n => n.Name, n => n.Range, StringComparer.Ordinal), new HashSet<string>(words, StringComparer.Ordinal));

    private static readonly (string, (float, float, bool))[] rect = [("x", coordinate), ("z", coordinate), ("yaw", yawRange), ("w", sizeRange), ("l", sizeRange)];
    /// <summary>
    /// Has no w or l, because LevelFile.ReadObject supplies the size of these kinds.
    /// </summary>
    private static readonly (string, (float, float, bool))[] spot = [("x", coordinate), ("z", coordinate), ("yaw", yawRange)];

    /// <summary>
    /// Keys match by exact case. A kind that has no case of its own in LevelFileState.TakeFields
    /// must also name a LevelObjectKind member. The lot's x and z are optional and read as 0 when
    /// absent.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, LevelFieldRules> ByKind = new[]
    {
        Make("bounds", ("x", (-Reach, Reach, false)), ("z", (-Reach, Reach, false)), ("w", sizeRange), ("l", sizeRange)),
        Make("start", ("x", coordinate), ("z", coordinate), ("yaw", (-360f, 360f, true))),
        Make("camera", ("pitch", (-90f, 90f, true)), ("yaw", yawRange)),
        Make("wall", rect), Make("curb", rect), Make("paint", rect),
        Make("cone", spot), Make("barrier", spot), Make("bollard", spot), Make("planter", spot), Make("arrow", spot),
        Make("car", ["color", "alarm"], [.. spot, ("model", (1f, 12f, true))]),
        Make("zone", ["heading"], [.. rect, ("angle", parkAngle)]),
        Make("checkpoint", ["heading", "park"], [.. rect, ("angle", parkAngle), ("nextx", coordinate), ("nextz", coordinate), ("nextyaw", (-360f, 360f, true))]),
    }.ToDictionary(s => s.Kind, StringComparer.Ordinal);
}
