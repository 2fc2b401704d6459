using System.Text;
using System.Text.Json;
using Curbside.Engine.Analytics;
using Curbside.Engine.Persistence;

namespace Curbside.Desktop.Hosting;

/// <summary>
/// The desktop's analytics service: each event becomes one JSON line in <c>analytics.jsonl</c> in the data
/// folder (owner-only; a link in its place is refused), with its name, its integer parameters in order, the UTC time and this run's session id. Lines
/// are written in order on a worker, so a slow disk never holds up a frame, and a failure to write is
/// logged once on the game thread and never thrown into the game.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly object gate = new();
    private readonly Action<string> log;
    private readonly Func<DateTime> utcNow;
    private Task tail = Task.CompletedTask;
    private string? failure;
    private bool failureReported;

    public JsonLinesAnalytics(string folder, Action<string> log, Func<DateTime>? utcNow = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Path = System.IO.Path.Combine(folder, FileName);
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        try
        {
            if (!Directory.Exists(folder))
            {
                if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
                else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = $"analytics: cannot make {folder}: {e.Message}; events are dropped";
        }
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    public string Path { get; }

    /// <summary>A new id at every start of the game; nothing in it identifies the player.</summary>
    public string SessionId { get; } = Guid.NewGuid().ToString("N");

    public void CustomEvent(string name, IReadOnlyDictionary<string, int> parameters)
    {
        ReportFailureOnce();
        string line;
        try
        {
            line = Format(name, parameters, utcNow());
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            log($"analytics: event '{name}' dropped: {e.Message}");
            return;
        }
        lock (gate) tail = tail.ContinueWith(_ => Append(line), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Waits for the lines written so far; false if they are not all down within the timeout.</summary>
    public bool Flush(TimeSpan timeout)
    {
        Task pending;
        lock (gate) pending = tail;
        return pending.Wait(timeout);
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        Flush(TimeSpan.FromSeconds(2));
        ReportFailureOnce();
    }

    public string Format(string name, IReadOnlyDictionary<string, int> parameters, DateTime time)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WriteStartArray("parameters");
            foreach (var (key, value) in parameters)
            {
                json.WriteStartObject();
                json.WriteString("key", key);
                json.WriteString("type", "int32");
                json.WriteNumber("value", value);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteString("time", time.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("session", SessionId);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Append(string line)
    {
        try
        {
            // The data folder is the store's; if it is gone, the line is dropped rather than the folder remade.
            // Owner-only like the progress file, and never through a link planted in its place.
            DurableFile.AppendOwnerOnly(Path, Encoding.UTF8.GetBytes(line + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            failure ??= $"analytics: cannot write {Path}: {e.Message.TrimEnd('.', ' ')}; events are dropped";
        }
    }

    private void ReportFailureOnce()
    {
        if (failure == null || failureReported) return;
        failureReported = true;
        log(failure);
    }

    private void OnProcessExit(object? sender, EventArgs e) => Flush(TimeSpan.FromSeconds(2));
}
