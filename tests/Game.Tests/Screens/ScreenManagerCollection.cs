namespace Game.Tests.Screens;

/// <summary>Tests that use the one screen manager (<c>CanvasManager.Ins</c>) or the screen services run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ScreenManagerCollection
{
    public const string Name = "Screen manager";
}
