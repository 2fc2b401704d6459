namespace Curbside.Engine.Persistence;

/// <summary>What one attempt to read a progress file found.</summary>
/// <param name="State">Whether the file was there, whole, damaged or unreadable.</param>
/// <param name="Values">The entries read.</param>
/// <param name="Problem">Why the file is damaged or unreadable; empty otherwise.</param>
/// <param name="Dropped">Entries of a valid file that were left out, one sentence each.</param>
internal sealed record ProgressFileReading(
    ProgressFileState State,
    IReadOnlyDictionary<string, PrefValue> Values,
    string Problem,
    IReadOnlyList<string> Dropped)
{
    private static readonly IReadOnlyDictionary<string, PrefValue> noValues = new Dictionary<string, PrefValue>();

    public static ProgressFileReading Missing { get; } = new(ProgressFileState.Missing, noValues, "", []);

    public static ProgressFileReading Damaged(string problem) => new(ProgressFileState.Damaged, noValues, problem, []);

    public static ProgressFileReading Unreadable(string problem) => new(ProgressFileState.Unreadable, noValues, problem, []);
}
