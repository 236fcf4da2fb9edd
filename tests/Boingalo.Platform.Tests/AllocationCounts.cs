namespace Boingalo.Platform.Tests;

/// <summary>
/// The tests that count the bytes a thread allocates. The count is per thread, yet other tests working in the same
/// process have been seen to add some 6 to 8 KB to a measuring thread's count (with no collection in between, about
/// one allocation quantum), once in a few dozen runs. So these classes run in this collection: alone, after the
/// tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounts
{
    /// <summary>The collection's name.</summary>
    public const string Name = "Allocation counts";
}
