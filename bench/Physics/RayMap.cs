/*
 * Fills a world with a fixed number of colliders and returns the transforms of the character
 * bodies, from which the ray benchmark takes its origins and targets. One running count, passed by
 * reference through Box, ties the stages together: the fixed pieces come first, furniture fills up
 * to 380 and bodies to 400. All placement draws from one seeded source in order, so an added or
 * removed draw shifts everything placed after it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;

namespace Bench.Physics;

/// <summary>
/// The benchmark map of 400 colliders on a 120 x 80 floor: a grid of rooms (walls on "MapCollider"),
/// furniture, doorway and hide-place triggers, and 20 moving character bodies on "HitObject".
/// </summary>
internal static class RayMap
{
    public static List<Transform> Build(World world, int seed = 5)
    {
        // The objects below are created without naming a world, so this one is made current first.
        world.MakeCurrent();
        var random = new Random(seed);
        int count = 0;
        Box("Floor", new Vector3(60f, -0.5f, 40f), new Vector3(120f, 1f, 80f), PhysicsLayers.MapCollider, ref count);
        // Room walls: 6 x 4 rooms of 20 x 20, each inner wall in two halves around a doorway.
        for (int x = 0; x <= 6; x++)
        {
            for (int z = 0; z < 4; z++)
            {
                // The halves cover 0 to 9 and 11 to 20 of a 20 long side, which leaves a doorway 2
                // wide.
                Box("WallX", new Vector3(x * 20f, 2f, z * 20f + 4.5f), new Vector3(0.5f, 4f, 9f), PhysicsLayers.MapCollider, ref count);
                Box("WallX", new Vector3(x * 20f, 2f, z * 20f + 15.5f), new Vector3(0.5f, 4f, 9f), PhysicsLayers.MapCollider, ref count);
            }
        }
        for (int z = 0; z <= 4; z++)
        {
            for (int x = 0; x < 6; x++)
            {
                Box("WallZ", new Vector3(x * 20f + 4.5f, 2f, z * 20f), new Vector3(9f, 4f, 0.5f), PhysicsLayers.MapCollider, ref count);
                Box("WallZ", new Vector3(x * 20f + 15.5f, 2f, z * 20f), new Vector3(9f, 4f, 0.5f), PhysicsLayers.MapCollider, ref count);
            }
        }
        for (int i = 0; i < 60; i++)
        {
            var trigger = Box("Doorway", new Vector3(random.NextSingle() * 120f, 1f, random.NextSingle() * 80f), new Vector3(2f, 2f, 2f), PhysicsLayers.Default, ref count);
            trigger.IsTrigger = true;
        }
        var bodies = new List<Transform>();
        // Floor 1, walls 56 + 60 and triggers 60 make 177, so 203 pieces of furniture follow.
        // Changing the walls changes that number, not the total.
        while (count < 380)
        {
            var p = new Vector3(1f + random.NextSingle() * 118f, 1f, 1f + random.NextSingle() * 78f);
            var furniture = Box("Furniture", p, new Vector3(0.5f + random.NextSingle() * 3f, 2f, 0.5f + random.NextSingle() * 3f), PhysicsLayers.MapCollider, ref count);
            furniture.Transform.Rotation = MathEx.FromEuler(0f, random.NextSingle() * 90f, 0f);
        }
        while (count < 400)
        {
            var body = new GameObject("Hider") { Layer = PhysicsLayers.HitObject };
            body.Transform.Position = new Vector3(2f + random.NextSingle() * 116f, 0f, 2f + random.NextSingle() * 76f);
            var capsule = body.AddComponent<CapsuleCollider>();
            // The transform sits at the feet: a height of 2 around 1 spans 0 to 2 above the floor.
            capsule.Center = new Vector3(0f, 1f, 0f);
            capsule.Height = 2f;
            capsule.IsMoving = true;
            bodies.Add(body.Transform);
            count++;
        }
        return bodies;
    }

    private static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer, ref int count)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        count++;
        return box;
    }
}
