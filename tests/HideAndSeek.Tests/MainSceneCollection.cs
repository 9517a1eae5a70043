namespace HideAndSeek.Tests;

/// <summary>Tests that build the main scene run one after another: its outside services are shared by the whole process.</summary>
[CollectionDefinition(Name)]
public sealed class MainSceneCollection
{
    public const string Name = "Main scene";
}
