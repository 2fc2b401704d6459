namespace Curbside.Engine.Analytics;

/// <summary>Keeps every event sent, in order, for dumps and tests; passes them on to an inner sink if given.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    private readonly List<AnalyticsEvent> events = new();
    private readonly IAnalytics? inner;

    public RecordingAnalytics(IAnalytics? inner = null) => this.inner = inner;

    public IReadOnlyList<AnalyticsEvent> Events => events;

    public void CustomEvent(string name, IReadOnlyDictionary<string, int> parameters)
    {
        var copy = new Dictionary<string, int>(parameters, StringComparer.Ordinal);
        events.Add(new AnalyticsEvent(name, copy));
        inner?.CustomEvent(name, copy);
    }
}
