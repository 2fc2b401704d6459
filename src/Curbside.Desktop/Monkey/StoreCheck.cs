/*
 * Compares the progress file with the content of the last successful save. The per-frame entry
 * point uses the watch's save counter to notice new saves, waits for the store's writer, then
 * decodes the file and looks for the first difference. The comparison itself is static and keeps
 * no state, so it can also be run on its own.
 */
using System.Globalization;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;

namespace Curbside.Desktop.Monkey;

/// <summary>After each save, the progress file read back from disk holds exactly what was saved.</summary>
public sealed class StoreCheck(SaveWatch watch, string progressFile)
{
    private int checkedSaves;

    /// <summary>How many times the file was read back and compared.</summary>
    public int Comparisons { get; private set; }

    public Finding? After(GameApp app)
    {
        // Unsaved changes are tested too, because a save still on its way has not raised the
        // counter yet.
        if (!app.Prefs.HasUnsavedChanges && watch.Latest.Saves == checkedSaves) return null;
        WaitForWrites(app.Prefs);
        // Read again after the wait, so the count and the content belong to the same save.
        var (saves, lastSaved) = watch.Latest;
        if (saves == checkedSaves || lastSaved == null) return null;
        // Several saves since the last call get one comparison: going from 3 to 5 checks only the
        // fifth, whose content the file should now hold.
        checkedSaves = saves;
        Comparisons++;
        return Compare(lastSaved, progressFile);
    }

    /// <summary>The store's writer thread saves off the frame: wait until what was saved is on disk.</summary>
    public static void WaitForWrites(PrefsStore store) => store.WaitForWrites();

    /// <summary>Null when the file holds exactly <paramref name="saved"/>; otherwise what differs.</summary>
    public static Finding? Compare(IReadOnlyDictionary<string, PrefValue> saved, string progressFile)
    {
        ProgressFileReading reading;
        try
        {
            reading = ProgressFileFormat.Decode(File.ReadAllBytes(progressFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Finding(Finding.Store, $"{progressFile} cannot be read back after a save: {e.Message}");
        }
        if (reading.State != ProgressFileState.Valid)
            return new Finding(Finding.Store, $"{progressFile} read back after a save is {reading.State.ToString().ToLowerInvariant()}: {reading.Problem}");
        return Difference(saved, reading.Values) is string difference
            ? new Finding(Finding.Store, $"{progressFile} read back is not what was last saved: {difference}")
            : null;
    }

    private static string? Difference(IReadOnlyDictionary<string, PrefValue> saved, IReadOnlyDictionary<string, PrefValue> read)
    {
        // Ordinal key order makes the reported difference the same from run to run, whatever order
        // the dictionary gives.
        foreach (var (key, value) in saved.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (!read.TryGetValue(key, out var found)) return $"{key} was saved as {Show(value)} and is missing";
            if (!found.SameAs(value)) return $"{key} was saved as {Show(value)} and reads {Show(found)}";
        }
        // The first pass cannot see keys that exist only in the file, so they are looked for here.
        foreach (string key in read.Keys.Order(StringComparer.Ordinal))
            if (!saved.ContainsKey(key)) return $"{key} was not saved and reads {Show(read[key])}";
        return null;
    }

    /// <summary>
    /// The R format round-trips a float, so two nearly equal values do not print alike in a
    /// finding.
    /// </summary>
    private static string Show(PrefValue v) => v.Kind == PrefKind.Int
        ? "int " + v.IntValue.ToString(CultureInfo.InvariantCulture)
        : "float " + v.FloatValue.ToString("R", CultureInfo.InvariantCulture);
}
