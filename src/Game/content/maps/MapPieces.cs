using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Content.Maps;

/// <summary>
/// The workbench of one map build: one material per colour (so the static batcher merges all
/// geometry of a colour into one draw), the navigation bake's inputs, and helpers that make
/// boxes, colliders and obstacles.
/// </summary>
internal sealed class MapPieces
{
    /// <summary>A seeker is about 3 wide: the mesh keeps this far from walls and furniture.</summary>
    public const float AgentRadius = 1.5f;

    /// <summary>A seeker is about 8 tall: anything lower than this above a floor blocks it.</summary>
    public const float AgentHeight = 8f;

    private readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);

    public NavMeshBuildSource Source { get; } = new()
    {
        AgentRadius = AgentRadius,
        AgentHeight = AgentHeight,
        CellSize = 0.5f,
        StepHeight = 0.3f,
        LinkSearchRadius = 2f,
    };

    /// <summary>The shared material of a colour the map file named (names were checked when the file was read).</summary>
    public Material Material(string colour)
    {
        if (materials.TryGetValue(colour, out var material)) return material;
        MapColours.TryGet(colour, out var rgba);
        material = new Material(colour, rgba);
        materials[colour] = material;
        return material;
    }

    /// <summary>The shared material of <paramref name="colour"/> mixed toward white (positive) or black (negative).</summary>
    public Material Shaded(string colour, float amount)
    {
        string key = $"{colour}{amount:+0.00;-0.00}";
        if (materials.TryGetValue(key, out var material)) return material;
        MapColours.TryGet(colour, out var rgba);
        material = new Material(key, Palette.Shade(rgba, amount));
        materials[key] = material;
        return material;
    }

    /// <summary>A see-through floor marker material.</summary>
    public static Material Marker(string name, Vector4 colour)
    {
        var material = new Material(name, colour);
        material.SetFloat(ShaderProperties.Surface, 1f);
        material.SetInt(ShaderProperties.ZWrite, 0);
        return material;
    }

    /// <summary>A box drawn at <paramref name="localCenter"/> under <paramref name="parent"/>; static ones are merged with the map.</summary>
    public MeshRenderer Visual(Transform parent, string name, Vector3 localCenter, Vector3 size, string colour, bool isStatic = true)
    {
        var renderer = new GameObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = Shapes.Box(size);
        renderer.Material = Material(colour);
        renderer.IsStatic = isStatic;
        renderer.Transform.LocalPosition = localCenter;
        return renderer;
    }

    /// <summary>A wall-like box standing unturned at <paramref name="center"/>: drawn, solid on "MapCollider", and cut out of the floor.</summary>
    public void Solid(Transform parent, string name, Vector3 center, Vector3 size, string colour)
    {
        var renderer = Visual(parent, name, center, size, colour);
        Collider(renderer.GameObject, Vector3.Zero, size, trigger: false);
        Source.Obstacles.Add(BakeObstacle.Box(center, size));
    }

    /// <summary>A box collider; solid ones go on "MapCollider", triggers (which rays pass through) on the default layer.</summary>
    public static BoxCollider Collider(GameObject owner, Vector3 center, Vector3 size, bool trigger)
    {
        owner.Layer = trigger ? PhysicsLayers.Default : PhysicsLayers.MapCollider;
        var collider = owner.AddComponent<BoxCollider>();
        collider.Center = center;
        collider.Size = size;
        collider.IsTrigger = trigger;
        return collider;
    }

    /// <summary>An empty node at <paramref name="localPosition"/> under <paramref name="parent"/>.</summary>
    public static Transform Node(Transform parent, string name, Vector3 localPosition)
    {
        var node = new GameObject(name, parent).Transform;
        node.LocalPosition = localPosition;
        return node;
    }
}
