namespace Curbside.Tests.Autopilot;

/// <summary>Tests that count the bytes their own thread allocates, run alone so no other test takes from the pools they rely on.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Counting allocations";
}
