using System.Globalization;
using System.Security;

namespace Curbside.Engine.Persistence;

/// <summary>
/// Keeps the store in "progress.dat" inside the data folder (format: <see cref="ProgressFileFormat"/>).
/// A save writes a temporary file, fsyncs it, copies the current file to "progress.dat.bak", renames
/// the temporary file over "progress.dat" and fsyncs the folder: a crash at any moment leaves the old
/// or the new content, never a mix. A damaged file is moved aside as "progress.dat.corrupt-&lt;UTC time&gt;"
/// and the backup is used instead. Nothing here throws into the game: failures are logged and the
/// game goes on with what it has in memory.
/// </summary>
public sealed class FilePrefsBackend : IPrefsBackend
{
    public const string FileName = "progress.dat";
    private readonly Action<string> log;
    private readonly string tempPath;
    private readonly string backupTempPath;
    private readonly string writingStep;
    private readonly string backupStep;
    private readonly string replacingStep;
    private readonly HashSet<string> notes = new(StringComparer.Ordinal);
    private bool saveFailureReported;

    public FilePrefsBackend(string dataFolder, Action<string> log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        DataFolder = Path.GetFullPath(dataFolder);
        FilePath = Path.Combine(DataFolder, FileName);
        BackupPath = FilePath + ".bak";
        tempPath = FilePath + ".tmp";
        backupTempPath = BackupPath + ".tmp";
        // Made once: a save runs many times a second and must not feed the GC with messages it rarely needs.
        writingStep = $"writing {tempPath}";
        backupStep = $"keeping the previous file as {BackupPath}";
        replacingStep = $"replacing {FilePath}";
    }

    public string DataFolder { get; }

    public string FilePath { get; }

    public string BackupPath { get; }

    public bool SavesWaitForTheDisk => true;

    public IReadOnlyDictionary<string, PrefValue> Load()
    {
        WarnIfOthersCanWrite();
        var main = Read(FilePath);
        if (main.State == ProgressFileState.Valid) return Accept(main);
        var backup = Read(BackupPath);
        if (main.State == ProgressFileState.Missing && backup.State == ProgressFileState.Missing) return main.Values;

        string mainPart = main.State switch
        {
            ProgressFileState.Missing => $"Progress file {FilePath} is missing",
            ProgressFileState.Unreadable => $"Progress file {FilePath} cannot be read ({main.Problem})",
            _ => $"Progress file {FilePath} is damaged: {main.Problem}{SetAside(FilePath)}",
        };
        string backupPart = backup.State switch
        {
            ProgressFileState.Valid => $"using the backup {BackupPath} ({backup.Values.Count} keys)",
            ProgressFileState.Missing => "there is no backup; starting with empty progress",
            ProgressFileState.Unreadable => $"the backup {BackupPath} cannot be read ({backup.Problem}); starting with empty progress",
            _ => $"the backup {BackupPath} is damaged: {backup.Problem}{SetAside(BackupPath)}; starting with empty progress",
        };
        log($"{mainPart}; {backupPart}.");
        return Accept(backup);
    }

    public bool Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        string step = "creating the folder";
        string? temp = null;
        try
        {
            byte[] bytes = ProgressFileFormat.Encode(values);
            DurableFile.EnsureFolder(DataFolder);
            step = writingStep;
            temp = DurableFile.WriteSynced(tempPath, bytes, NoteOnce);
            // A link where the file should be is not ours to copy; the rename below replaces the link itself.
            if (File.Exists(FilePath) && !NoFollowOpen.IsLink(FilePath))
            {
                step = backupStep;
                string backupTemp = DurableFile.CopySynced(FilePath, backupTempPath, NoteOnce);
                File.Move(backupTemp, BackupPath, overwrite: true);
            }
            step = replacingStep;
            File.Move(temp, FilePath, overwrite: true);
            temp = null;
            step = "syncing the folder";
            DurableFile.SyncFolder(DataFolder);
            saveFailureReported = false;
            return true;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            ReportSaveFailure(step, e);
            if (temp != null) TryDelete(temp);
            return false;
        }
    }

    private static ProgressFileReading Read(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return ProgressFileReading.Missing;
            if (info.Length > ProgressFileFormat.MaxFileBytes)
                return ProgressFileReading.Damaged($"it is {info.Length} bytes long, far more than a progress file can be");
            return ProgressFileFormat.Decode(File.ReadAllBytes(path));
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            return ProgressFileReading.Unreadable(e.Message);
        }
    }

    private IReadOnlyDictionary<string, PrefValue> Accept(ProgressFileReading reading)
    {
        foreach (string drop in reading.Dropped) log($"Progress file {FilePath}: {drop}.");
        return reading.Values;
    }

    /// <summary>Moves a damaged file out of the way, so it is kept for inspection and not read again.</summary>
    private static string SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            return $" (kept as {target})";
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            return $" (could not be kept aside: {e.Message})";
        }
    }

    /// <summary>
    /// Others who can write the folder can swap our files or plant links under our names: the saves
    /// refuse links, but the player should know the folder is not theirs alone.
    /// </summary>
    private void WarnIfOthersCanWrite()
    {
        if (OperatingSystem.IsWindows() || !Directory.Exists(DataFolder)) return;
        UnixFileMode mode;
        try
        {
            mode = File.GetUnixFileMode(DataFolder);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            return; // The load or the first save says what is wrong with the folder.
        }
        if ((mode & (UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) == 0) return;
        log($"Warning: the data folder {DataFolder} can be written by other users (mode {Convert.ToString((int)mode, 8)}); " +
            $"they could change or replace the saved progress. To keep it yours alone: chmod 700 '{DataFolder}'.");
    }

    /// <summary>Something odd in the folder that a save worked around: said once, not at every save.</summary>
    private void NoteOnce(string note)
    {
        if (notes.Add(note)) log($"Progress in {DataFolder}: {note}.");
    }

    /// <summary>Logs the first failure only: the store retries every frame while changes are pending.</summary>
    private void ReportSaveFailure(string step, Exception e)
    {
        if (saveFailureReported) return;
        saveFailureReported = true;
        log($"Progress cannot be saved in {DataFolder}: {step} failed: {e.Message.TrimEnd('.', ' ')}. " +
            "The game goes on; what is not saved is lost when it quits.");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            // Left for the next save, which overwrites it.
        }
    }

    private static bool IsFileSystemFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException or ArgumentException;
}
