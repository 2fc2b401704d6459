/*
 * Reports the menu side of the game as properties of the JSON object that the caller has opened:
 * routing flags, level selection, stars, locks, shared texts and notices. Process-wide flags and
 * the stored best results are read directly, while the rest is found by searching the scene's
 * nodes for components. Find and All do that search and skip destroyed components but not hidden
 * ones, so helpers that care about visibility test it through Shown. Absent parts give null, false
 * or an empty container, which keeps the top-level keys the same in every scene.
 */
using System.Globalization;
using System.Text.Json;
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Engine.Services;
using Curbside.Game.Flow;
using Curbside.Game.Levels;
using Curbside.Game.State;

namespace Curbside.Desktop.Automation;

/// <summary>The screens around the levels: router flags, the page on show, star displays, locks, shares and notices.</summary>
public static class FlowDumpSection
{
    public static void Write(GameApp app, Utf8JsonWriter json)
    {
        var flags = app.ProcessWide<ProcessFlags>();
        json.WriteStartObject("router");
        json.WriteBoolean("checkMainMenu", flags.Check_MainMenu);
        json.WriteBoolean("checkLevels", flags.Check_Levels);
        json.WriteEndObject();
        json.WriteBoolean("pendingLoad", app.ProcessWide<PendingLoad>().IsHeld(app));

        json.WritePropertyName("selectLevel");
        var select = Find<SelectLevel>(app);
        if (select == null) json.WriteNullValue();
        else
        {
            json.WriteStartObject();
            json.WriteNumber("switchCount", select.SwitchCount);
            json.WriteEndObject();
        }

        WriteStarDisplays(app, json);
        WriteBestStars(app, json);
        WriteLocks(app, json);
        WriteShared(app.Services.Bridge, json);
        WriteNotices(app, json);
    }

    /// <summary>Level number → the fill its display shows, null while unset.</summary>
    private static void WriteStarDisplays(GameApp app, Utf8JsonWriter json)
    {
        // Keyed by number, so level 2 comes before level 10. TryAdd keeps the first display found
        // when two name the same level, where Add would throw.
        var byLevel = new SortedDictionary<int, Check_Stars_Value>();
        foreach (var display in All<Check_Stars_Value>(app))
            if (LevelOfStarKey(display.Star) is int level) byLevel.TryAdd(level, display);
        json.WriteStartObject("starDisplays");
        foreach (var (level, display) in byLevel)
        {
            string name = level.ToString(CultureInfo.InvariantCulture);
            // Null covers both a display that is not yet set and one that has no fill image.
            if (display.IsSet && display.Fill_Amount != null) json.WriteNumber(name, Math.Round(display.Fill_Amount.FillAmount, 6));
            else json.WriteNull(name);
        }
        json.WriteEndObject();
    }

    /// <summary>Level number → the best result kept for it, null for a level never completed.</summary>
    private static void WriteBestStars(GameApp app, Utf8JsonWriter json)
    {
        json.WriteStartObject("bestStars");
        // Levels 1 to LevelCount all get a key, whether or not they have a result.
        for (int level = 1; level <= PrefKeys.LevelCount; level++)
        {
            string name = level.ToString(CultureInfo.InvariantCulture);
            // Rounding hides the noise of widening a float to double: 0.1 would otherwise print as
            // 0.10000000149011612.
            if (BestStars.Of(app.Prefs, level) is float best) json.WriteNumber(name, Math.Round(best, 6));
            else json.WriteNull(name);
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// True means that the lock's node is switched on, judged by its own flag and not by its
    /// parents. Levels below FirstLockedLevel have no key, a level without a lock node gives null,
    /// and a scene without LevelsLockCode gives an empty object.
    /// </summary>
    private static void WriteLocks(GameApp app, Utf8JsonWriter json)
    {
        json.WriteStartObject("locks");
        var locks = Find<LevelsLockCode>(app);
        if (locks != null)
            for (int level = LevelsLockCode.FirstLockedLevel; level <= PrefKeys.LevelCount; level++)
            {
                var node = locks.GetLock(level);
                string name = level.ToString(CultureInfo.InvariantCulture);
                if (node == null) json.WriteNull(name);
                else json.WriteBoolean(name, node.ActiveSelf);
            }
        json.WriteEndObject();
    }

    private static void WriteShared(PlatformBridge bridge, Utf8JsonWriter json)
    {
        json.WriteStartArray("shared");
        foreach (var text in bridge.Shared) json.WriteStringValue(text);
        json.WriteEndArray();
    }

    private static void WriteNotices(GameApp app, Utf8JsonWriter json)
    {
        var menu = Find<MainMenu>(app);
        var quit = Find<GameQuit>(app);
        json.WriteStartObject("notices");
        // The notice can belong to the main menu or to any ShareNetwork component, so either one
        // showing it is enough.
        json.WriteBoolean("noNetwork", Shown(menu?.InternetAvaliability) || All<ShareNetwork>(app).Any(s => Shown(s.InternetAvaliability)));
        json.WriteBoolean("settings", Shown(menu?.Setting_Pannel));
        json.WriteBoolean("exitDialog", Shown(quit?.ExitPannel));
        var toast = Find<NoticeToast>(app);
        // Shown is false for null, so toast cannot be null inside this branch. A shown toast
        // without message text gives an empty string, which keeps it distinct from null for no
        // toast.
        if (Shown(toast?.Toast)) json.WriteString("toast", toast!.Message?.Value ?? "");
        else json.WriteNull("toast");
        json.WriteEndObject();
    }

    private static bool Shown(SceneNode? node) => node is { ActiveInHierarchy: true, IsDestroyed: false };

    // The level buttons' displays read the best key; a display on the star key itself counts too.
    private static int? LevelOfStarKey(string? key) => LevelOfKey(key, "BestStar") ?? LevelOfKey(key, "Star");

    /// <summary>
    /// Reads the digits after the prefix: "BestStar7" gives 7, while "BestStar" and "Star-1" give
    /// null because NumberStyles.None accepts digits only. The caller's two prefixes cannot be
    /// confused, since "BestStar7" does not start with "Star".
    /// </summary>
    private static int? LevelOfKey(string? key, string prefix) =>
        key != null && key.StartsWith(prefix, StringComparison.Ordinal)
        && int.TryParse(key.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int level) ? level : null;

    /// <summary>
    /// Takes the first match in node order, which may be a hidden or disabled component.
    /// </summary>
    private static T? Find<T>(GameApp app) where T : Component => All<T>(app).FirstOrDefault();

    /// <summary>
    /// Runs lazily, so FirstOrDefault and Any stop the walk at their first hit. The type test also
    /// accepts subclasses of T.
    /// </summary>
    private static IEnumerable<T> All<T>(GameApp app) where T : Component
    {
        foreach (var node in app.AllNodes())
            foreach (var c in node.Components)
                if (c is T t && !t.IsDestroyed) yield return t;
    }
}
