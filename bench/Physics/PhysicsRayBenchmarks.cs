/*
 * Measures raycasts against the map that RayMap builds, with fans and sight rays timed apart and
 * together. Setup derives the ray origins and targets from the returned bodies and then steps the
 * world once; the benchmarks only read those arrays, so repeated calls cast the same rays. They
 * return their hit counts so that the work has a result that is used.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;

namespace Bench.Physics;

/// <summary>
/// One frame of the game's rays against the 400-collider map: 10 hammer fans of 19 all-hits rays of
/// length 5 on "HitObject", and 100 sight rays of length 100 on "MapCollider" (goal: under 0.2 ms, 0 bytes).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsRayBenchmarks
{
    /// <summary>
    /// Shared by the fan rays so that no list is created per ray; only the returned counts are
    /// used, not what the list holds.
    /// </summary>
    private readonly List<RaycastHit> hits = new();
    private World world = null!;
    private List<Transform> bodies = null!;
    private Vector3[] fanOrigins = [];
    private Vector3[] fanForwards = [];
    private Vector3[] sightFrom = [];
    private Vector3[] sightTo = [];
    private int hitObjectMask;
    private int mapMask;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 1);
        bodies = RayMap.Build(world);
        hitObjectMask = PhysicsLayers.GetMask("HitObject");
        mapMask = PhysicsLayers.GetMask("MapCollider");
        var random = new Random(9);
        fanOrigins = new Vector3[10];
        fanForwards = new Vector3[10];
        for (int i = 0; i < 10; i++)
        {
            // Each seeker stands next to a hider, as when it is about to swing.
            fanOrigins[i] = bodies[i].Position + new Vector3(2f, 0.5f, 0f);
            // The origin is 2 to the +X side of the body, so looking along -X points the middle
            // ray back at it.
            fanForwards[i] = -Vector3.UnitX;
        }
        sightFrom = new Vector3[100];
        sightTo = new Vector3[100];
        for (int i = 0; i < 100; i++)
        {
            sightFrom[i] = new Vector3(random.NextSingle() * 120f, 1f, random.NextSingle() * 80f);
            // Bodies stand at height 0, so the added 1 makes the sight rays level. With 20 bodies,
            // each is the target of five rays.
            sightTo[i] = bodies[i % bodies.Count].Position + Vector3.UnitY;
        }
        world.Step(1f / 60f);
    }

    [Benchmark]
    public int OneFrameOfRays() => HammerFans() + SightRays();

    [Benchmark]
    public int HammerFans()
    {
        int found = 0;
        for (int f = 0; f < fanOrigins.Length; f++)
        {
            found += world.Physics.RaycastAll(fanOrigins[f], fanForwards[f], hits, 5f, hitObjectMask);
            // One middle ray plus nine pairs at 15 degree steps gives 19 rays, reaching 135
            // degrees to either side.
            for (int k = 1; k <= 9; k++)
            {
                var left = Vector3.Transform(fanForwards[f], MathEx.FromEuler(0f, 15f * k, 0f));
                var right = Vector3.Transform(fanForwards[f], MathEx.FromEuler(0f, -15f * k, 0f));
                found += world.Physics.RaycastAll(fanOrigins[f], left, hits, 5f, hitObjectMask);
                found += world.Physics.RaycastAll(fanOrigins[f], right, hits, 5f, hitObjectMask);
            }
        }
        return found;
    }

    [Benchmark]
    public int SightRays()
    {
        int found = 0;
        for (int i = 0; i < sightFrom.Length; i++)
        {
            var direction = sightTo[i] - sightFrom[i];
            if (world.Physics.Raycast(sightFrom[i], direction, out _, 100f, mapMask)) found++;
        }
        return found;
    }
}
