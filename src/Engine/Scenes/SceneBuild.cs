namespace Engine.Scenes;

/// <summary>
/// One scene being built by a stepped builder: the scene its objects land in, and whether the
/// build is spread over several frames. A spread build's objects are live between its pieces, so
/// a builder keeps them out of play (its root inactive) until its last piece.
/// </summary>
public sealed class SceneBuild
{
    internal SceneBuild(Scene scene, bool spread)
    {
        Scene = scene;
        Spread = spread;
    }

    public Scene Scene { get; }

    /// <summary>True when the pieces run over several frames; false when they all run in one go.</summary>
    public bool Spread { get; }
}
