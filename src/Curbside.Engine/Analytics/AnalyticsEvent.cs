/*
 * Holds one event; record equality compares a Dictionary of parameters by reference.
 */
namespace Curbside.Engine.Analytics;

public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, int> Parameters);
