namespace Game.Tests.Support;

/// <summary>
/// Tests that count the bytes a frame allocates run alone: other tests warming shared caches on
/// other threads must not grow a shared table from inside the measured frames.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation counting";
}
