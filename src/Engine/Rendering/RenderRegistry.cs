namespace Engine.Rendering;

/// <summary>Something a <see cref="RenderRegistry{T}"/> holds; it remembers its own slot for quick removal.</summary>
public interface IRegistered
{
    int RegistryIndex { get; set; }
}

/// <summary>An unordered list with constant-time add and remove, for the drawables that are live this frame.</summary>
public sealed class RenderRegistry<T> where T : class, IRegistered
{
    private readonly List<T> items = new();

    public int Count => items.Count;

    public T this[int index] => items[index];

    /// <summary>Bumped on every add and remove.</summary>
    public int Version { get; private set; }

    internal void Add(T item)
    {
        if (item.RegistryIndex >= 0) return;
        item.RegistryIndex = items.Count;
        items.Add(item);
        Version++;
    }

    internal void Remove(T item)
    {
        int index = item.RegistryIndex;
        if (index < 0 || index >= items.Count || items[index] != item) return;
        int last = items.Count - 1;
        items[index] = items[last];
        items[index].RegistryIndex = index;
        items.RemoveAt(last);
        item.RegistryIndex = -1;
        Version++;
    }
}
