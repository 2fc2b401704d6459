using System.Globalization;
using Curbside.Engine.Persistence;

namespace Curbside.Game.Replays;

/// <summary>
/// The replays folder: every attempt as "attempt-NNNNNN.replay" (numbered in order; the last
/// <see cref="KeptAttempts"/> are kept) and each level's best completed attempt as "best-LL.replay".
/// Files are written as the progress file is (atomic, owner-only, no link followed). A failing disk is
/// said once in the log and costs only the replay.
/// </summary>
public sealed class ReplayLibrary
{
    public const int KeptAttempts = 20;
    public const string Extension = ".replay";
    private const string AttemptPrefix = "attempt-";
    private readonly Action<string> log;
    private bool failureSaid;
    private HashSet<int>? levelsWithBest;

    public ReplayLibrary(string folder, Action<string> log)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
        this.log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public string Folder { get; }

    public static string BestName(int level) => "best-" + level.ToString("00", CultureInfo.InvariantCulture) + Extension;

    public string BestPath(int level) => Path.Combine(Folder, BestName(level));

    /// <summary>Keeps an attempt, makes it the level's best if it beats the one kept, and removes attempts past the last 20. Returns the attempt's path, or null if it could not be written.</summary>
    public string? Save(ReplayRecording recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        try
        {
            byte[] bytes = ReplayCodec.Encode(recording);
            string name = AttemptPrefix + NextNumber().ToString("000000", CultureInfo.InvariantCulture) + Extension;
            OwnerOnlyFiles.WriteAtomic(Folder, name, bytes, log);
            int level = recording.Header.Level;
            if (recording.IsBetterThan(TryLoadBest(level)))
            {
                OwnerOnlyFiles.WriteAtomic(Folder, BestName(level), bytes, log);
                LevelsWithBest().Add(level);
            }
            RemoveOldAttempts();
            failureSaid = false;
            return Path.Combine(Folder, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureSaid) log($"Replay not saved in {Folder}: {e.Message.TrimEnd('.')}; the game runs on without it.");
            failureSaid = true;
            return null;
        }
    }

    /// <summary>Whether a best attempt of the level is kept (the folder is listed once, then kept up to date by the saves).</summary>
    public bool HasBest(int level) => LevelsWithBest().Contains(level);

    private HashSet<int> LevelsWithBest()
    {
        if (levelsWithBest != null) return levelsWithBest;
        levelsWithBest = new HashSet<int>();
        try
        {
            if (Directory.Exists(Folder))
                foreach (string path in Directory.EnumerateFiles(Folder, "best-*" + Extension))
                    if (int.TryParse(Path.GetFileNameWithoutExtension(path).AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int level)) levelsWithBest.Add(level);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable folder offers no best replays; saving says what is wrong with it.
        }
        return levelsWithBest;
    }

    /// <summary>The level's best completed attempt, or null when there is none or it cannot be read (the log says which).</summary>
    public ReplayRecording? TryLoadBest(int level)
    {
        string path = BestPath(level);
        if (!File.Exists(path)) return null;
        try
        {
            return Load(path);
        }
        catch (ReplayFileException e)
        {
            log(e.Message);
            return null;
        }
    }

    /// <summary>Reads a replay file; throws <see cref="ReplayFileException"/> with one line naming the file and what is wrong.</summary>
    public static ReplayRecording Load(string path)
    {
        try
        {
            return ReplayCodec.Decode(OwnerOnlyFiles.ReadNoFollow(path, ReplayCodec.MaxFileBytes));
        }
        catch (ReplayFileException e)
        {
            throw new ReplayFileException($"Replay {path} is refused: {e.Message}.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new ReplayFileException($"Replay {path} cannot be read: {e.Message.TrimEnd('.')}.", e);
        }
    }

    /// <summary>The attempts kept, oldest first.</summary>
    public IReadOnlyList<string> Attempts()
    {
        if (!Directory.Exists(Folder)) return [];
        return Directory.EnumerateFiles(Folder, AttemptPrefix + "*" + Extension)
            .Select(p => (Path: p, Number: NumberOf(p)))
            .Where(a => a.Number >= 0)
            .OrderBy(a => a.Number)
            .Select(a => a.Path)
            .ToList();
    }

    private long NextNumber()
    {
        var attempts = Attempts();
        return attempts.Count == 0 ? 1 : NumberOf(attempts[^1]) + 1;
    }

    private void RemoveOldAttempts()
    {
        var attempts = Attempts();
        for (int i = 0; i < attempts.Count - KeptAttempts; i++) OwnerOnlyFiles.Delete(attempts[i]);
    }

    private static long NumberOf(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        return long.TryParse(name.AsSpan(AttemptPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out long n) ? n : -1;
    }
}
