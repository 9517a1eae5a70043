using Engine.Core;

namespace Engine.Scenes;

/// <summary>A loaded scene: a build index, a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>The number the scene was registered under; -1 for the scene of objects that survive loads.</summary>
    public int BuildIndex { get; }

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>Why the scene's build failed (its builder threw, or a callback it ran did), in one line; null when it built.</summary>
    public string? BuildError { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    public override string ToString() => $"{Name} ({BuildIndex})";

    internal void AddRoot(GameObject obj) => roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    internal bool ContainsRoot(GameObject obj) => roots.Contains(obj);

    internal int IndexOfRoot(GameObject obj) => roots.IndexOf(obj);
}
