namespace Game.Tests.Services;

/// <summary>
/// The managers and their services are static, as the game has one of each; these tests run one at
/// a time and apart from the rest so nothing else sees them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ServicesCollection
{
    public const string Name = "Services";
}
