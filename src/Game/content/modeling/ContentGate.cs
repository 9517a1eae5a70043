namespace Game.Content.Modeling;

/// <summary>
/// The one lock around the shared model caches (meshes, materials, looks, controllers), so models
/// can be built from more than one thread (test runners, benchmarks) without building twice.
/// </summary>
internal static class ContentGate
{
    public static readonly Lock Sync = new();
}
