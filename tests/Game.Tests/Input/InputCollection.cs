namespace Game.Tests.Input;

/// <summary>The input's move and turn callbacks are static, as the game has one of each; these tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InputCollection
{
    public const string Name = "Match input";
}
