using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// The navigation mesh of a map scene. The map's builder calls <see cref="Build"/> with the map's
/// floor, obstacles and links when the scene loads; while this component is active and enabled its
/// mesh is the world's mesh, so unloading the map (or disabling the component) takes it away.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    public NavMesh? Mesh { get; private set; }

    public NavMesh Build(NavMeshBuildSource source)
    {
        Mesh = NavMeshBaker.Bake(source);
        if (IsActiveAndEnabled) World.Navigation.SetMesh(Mesh);
        return Mesh;
    }

    protected internal override void OnEnable()
    {
        if (Mesh is not null) World.Navigation.SetMesh(Mesh);
    }

    protected internal override void OnDisable()
    {
        if (World.Navigation.Mesh == Mesh) World.Navigation.SetMesh(null);
    }
}
