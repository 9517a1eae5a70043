namespace HideAndSeek.Tests;

/// <summary>
/// Tests that start the game run one at a time: the outside services' stand-ins are connected
/// once per process (analytics, remote configuration), so two games started side by side would
/// write into each other's folders.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameServicesCollection
{
    public const string Name = "Game services";
}
