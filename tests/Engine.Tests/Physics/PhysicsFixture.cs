/*
 * Builds the colliders that the physics tests place in their scenes and records the callbacks an
 * object receives. Box and Sphere each create a named object, position it and return its
 * configured collider, so a test can go on to move or disable it. ContactRecorder is added to the
 * object under test and turns its callbacks into lists to compare.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Small scene builders shared by the physics tests.</summary>
internal static class PhysicsFixture
{
    /// <summary>
    /// The size is the full extent, centred on the position: a box at z = 10 with depth 1 has its
    /// near face at 9.5.
    /// </summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = PhysicsLayers.Default, bool trigger = false, bool moving = false)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        box.IsMoving = moving;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, int layer = PhysicsLayers.Default, bool trigger = false, bool moving = false)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        sphere.IsMoving = moving;
        return sphere;
    }
}

/// <summary>Writes every physics callback its object receives as a line such as "enter Door".</summary>
internal sealed class ContactRecorder : Behaviour
{
    /// <summary>
    /// Holds all three kinds of callback in the order they arrive, so a test can check the
    /// sequence; Hits keeps the details of capsule contacts only.
    /// </summary>
    public List<string> Events { get; } = new();

    public List<CapsuleHit> Hits { get; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"enter {other.Name}");

    protected internal override void OnTriggerExit(Collider other) => Events.Add($"exit {other.Name}");

    protected internal override void OnCapsuleHit(CapsuleHit hit)
    {
        Hits.Add(hit);
        Events.Add($"hit {hit.Collider.Name}");
    }
}
