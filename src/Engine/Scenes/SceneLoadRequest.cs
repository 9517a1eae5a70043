using Engine.Routines;

namespace Engine.Scenes;

/// <summary>A scene load or unload in progress; done on a later frame than the one that asked.</summary>
public sealed class SceneLoadRequest : IAsyncOperation
{
    internal SceneLoadRequest(int buildIndex, bool unload)
    {
        BuildIndex = buildIndex;
        IsUnload = unload;
    }

    public int BuildIndex { get; }

    public bool IsUnload { get; }

    public bool IsDone { get; internal set; }

    /// <summary>The loaded scene once done (null for unloads and failed loads).</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Why the request failed, or null.</summary>
    public string? Error { get; internal set; }

    /// <summary>Load progress from 0 to 1.</summary>
    public float Progress => IsDone ? 1f : 0f;
}
