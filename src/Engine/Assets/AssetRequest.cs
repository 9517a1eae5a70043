using Engine.Routines;

namespace Engine.Assets;

/// <summary>An asset load that completes on a later frame than the one that asked.</summary>
public sealed class AssetRequest : IAsyncOperation
{
    internal AssetRequest(string path, Type type)
    {
        Path = path;
        Type = type;
    }

    public string Path { get; }

    internal Type Type { get; }

    public bool IsDone { get; internal set; }

    /// <summary>The loaded asset once done; null when the path was not found.</summary>
    public object? Asset { get; internal set; }
}
