namespace Game.Tests.Screens;

/// <summary>
/// Tests that run the in-match, result or settings screens run one at a time: those screens still
/// reach the adverts through process-wide stand-ins (<c>MatchAdverts</c>, <c>PopupAdverts</c>).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ScreenManagerCollection
{
    public const string Name = "Screen manager";
}
