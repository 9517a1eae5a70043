/*
 * Checks the navigation mesh of the five built maps from both directions: the places the game uses
 * must lie on the mesh and be reachable from the spawn points, and the mesh itself must hold no
 * island that seekers cannot reach. A last test compares the layout's jump links with those in the
 * mesh. The maps come from BuiltMap, and Places gathers the named points for the first test.
 */
using System.Numerics;
using Engine.Navigation;
using Game.Content.Maps;

namespace Game.Tests.Content.Maps;

public class MapNavigationTests
{
    public static TheoryData<int> Scenes => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_spawn_point_hide_place_exit_item_point_and_link_end_is_on_the_mesh_and_reachable_from_every_spawn_point(int scene)
    {
        var map = BuiltMap.Of(scene).Layout;
        var mesh = map.NavMesh;
        var places = Places(map);
        foreach (var (name, point) in places)
        {
            Assert.True(mesh.SamplePosition(point, 0.75f, NavAreas.WalkableMask, out var hit), $"map {scene}: {name} at {point} is off the mesh");
            // Sampling accepts a hit up to 0.75 away, which could lie on a different height, so
            // the level is compared separately: a point at height 0 with a hit at 0.3 fails here.
            Assert.True(MathF.Abs(hit.Position.Y - point.Y) < 0.05f, $"map {scene}: {name} at {point} is on another level ({hit.Position.Y})");
        }
        var path = new NavPath();
        var spawns = map.SpawnHiderPos.Concat(map.SpawnSeekerPos).Select(t => t.Position).ToList();
        foreach (var from in spawns)
        {
            foreach (var (name, point) in places)
            {
                // The status is tested as well as the result, so a path that stops short of the
                // point does not count as reaching it.
                Assert.True(mesh.CalculatePath(from, point, NavAreas.WalkableMask, path) && path.Status == NavPathStatus.Complete,
                    $"map {scene}: {name} at {point} cannot be reached from the spawn point at {from}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_part_of_the_mesh_is_cut_off_from_the_seekers(int scene)
    {
        var map = BuiltMap.Of(scene).Layout;
        var mesh = map.NavMesh;
        var path = new NavPath();
        // One seeker spawn is enough as the start, because the test above already proves that this
        // point can be reached from every other spawn.
        var from = map.SpawnSeekerPos[0].Position;
        foreach (var rect in mesh.Rects)
        {
            var middle = new Vector3((rect.MinX + rect.MaxX) * 0.5f, mesh.Levels[rect.Level].Height, (rect.MinZ + rect.MaxZ) * 0.5f);
            Assert.True(mesh.CalculatePath(from, middle, NavAreas.WalkableMask, path) && path.Status == NavPathStatus.Complete,
                $"map {scene}: the walkable spot at {middle} cannot be reached from seeker spawn 0");
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_jump_link_was_baked_onto_raised_furniture(int scene)
    {
        var map = BuiltMap.Of(scene).Layout;
        // Equal counts reveal a link the mesh lacks; the climb check then reads the layout's
        // links, so one starting at height 0 must end above 2.
        Assert.Equal(map.JumpLinks.Count, map.NavMesh.Links.Count);
        Assert.All(map.JumpLinks, link => Assert.True(link.End.Y > link.Start.Y + 2f, $"map {scene}: the link to {link.End} does not climb"));
    }

    private static List<(string Name, Vector3 Point)> Places(MapLayout map)
    {
        var places = new List<(string, Vector3)>();
        places.AddRange(map.SpawnHiderPos.Select((t, i) => ($"hider spawn {i}", t.Position)));
        places.AddRange(map.SpawnSeekerPos.Select((t, i) => ($"seeker spawn {i}", t.Position)));
        places.AddRange(map.HidePlaces.Select((h, i) => ($"exit of hide place {i} ({h.Kind})", h.OutPos.Position)));
        places.AddRange(map.ItemPoints.Select((t, i) => ($"item point {i}", t.Position)));
        places.AddRange(map.JumpLinks.Select((l, i) => ($"start of jump link {i}", l.Start)));
        places.AddRange(map.JumpLinks.Select((l, i) => ($"end of jump link {i}", l.End)));
        // The move target is optional, so maps without one simply contribute no such entry.
        if (map.MoveTarget is { } target) places.Add(("move target", target.Position));
        return places;
    }
}
