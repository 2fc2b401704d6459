namespace Curbside.Engine.Analytics;

/// <summary>Named custom events with integer parameters.</summary>
public interface IAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, int> parameters);
}
