namespace Curbside.Engine.Analytics;

/// <summary>Keeps every event sent, in order, for dumps and tests; passes them on to an inner sink if given.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    private readonly List<AnalyticsEvent> events = new();
    private readonly IAnalytics? inner;

    public RecordingAnalytics(IAnalytics? inner = null) => this.inner = inner;

    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <summary>While set, events are dropped: what happens during a replay was sent when it was played.</summary>
    public bool Muted { get; set; }

    public void CustomEvent(string name, IReadOnlyDictionary<string, int> parameters)
    {
        if (Muted) return;
        var copy = new Dictionary<string, int>(parameters, StringComparer.Ordinal);
        events.Add(new AnalyticsEvent(name, copy));
        inner?.CustomEvent(name, copy);
    }
}
