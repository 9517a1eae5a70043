/*
 * Checks the built map scenes against what a match needs of them: spawn points, rooms, doors, hide
 * places, zones, items and skies. Each case builds its scene anew, so a test may change it, as the
 * door test does by opening the leaves. Some tests only read the `MapLayout`; those that cast rays
 * first sync the transforms into the physics world and then query the map collider layer. Scene 1
 * is the tutorial and is held to its own rules, apart from the regular scenes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Maps;
using Game.Match;

namespace Game.Tests.Content.Maps;

public class MapContentTests
{
    /// <summary>
    /// Other test classes here take their cases from this list as well, so a scene added to it is
    /// also tried by their camera tests.
    /// </summary>
    public static TheoryData<int> Scenes => new() { 1, 2, 3, 4, 5 };

    public static TheoryData<int> RegularScenes => new() { 2, 3, 4, 5 };

    /// <summary>A match has at most 6 hider bots and 3 seeker bots besides the player; the tutorial needs 2 of each side.</summary>
    [Theory]
    [InlineData(1, 2, 2)]
    [InlineData(2, 7, 4)]
    [InlineData(3, 7, 4)]
    [InlineData(4, 7, 4)]
    [InlineData(5, 7, 4)]
    public void Each_map_has_enough_spawn_points_well_apart_for_the_largest_match(int scene, int hiders, int seekers)
    {
        var map = BuiltMap.Of(scene).Layout;
        Assert.True(map.SpawnHiderPos.Count >= hiders, $"map {scene} has {map.SpawnHiderPos.Count} hider spawn points");
        Assert.True(map.SpawnSeekerPos.Count >= seekers, $"map {scene} has {map.SpawnSeekerPos.Count} seeker spawn points");
        foreach (var side in new[] { map.SpawnHiderPos, map.SpawnSeekerPos })
        {
            // Each pair is compared once, and only within a side; the distance between hiders and
            // seekers has its own test for the regular scenes.
            for (int i = 0; i < side.Count; i++)
            {
                for (int j = 0; j < i; j++)
                    Assert.True(Vector3.Distance(side[i].Position, side[j].Position) >= 8f, $"map {scene}: {side[i].Name} stands next to {side[j].Name}");
            }
        }
    }

    /// <summary>A seeker bot covers 12 units in about a second: a hider starting nearer could be caught before it can move.</summary>
    [Theory]
    [MemberData(nameof(RegularScenes))]
    public void No_hider_starts_within_reach_of_a_seekers_first_second(int scene)
    {
        var map = BuiltMap.Of(scene).Layout;
        foreach (var hider in map.SpawnHiderPos)
        {
            // The distance is a straight line that ignores walls, so a pair in separate rooms must
            // keep it too, although the seeker's real way round is longer.
            foreach (var seeker in map.SpawnSeekerPos)
                Assert.True(Vector3.Distance(hider.Position, seeker.Position) >= 12f, $"map {scene}: {hider.Name} starts next to {seeker.Name}");
        }
    }

    [Fact]
    public void The_tutorial_house_teaches_the_moves()
    {
        var map = BuiltMap.Of(MapScenes.TutorialScene).Layout;
        Assert.True(map.IsTutorial);
        Assert.InRange(map.Rooms.Count, 3, 4);
        var spawn = map.SpawnHiderPos[0].Position;
        // Measured from the first hider spawn point to the place's exit point, so a wardrobe has
        // to stand near where the tutorial's hider list begins.
        Assert.Contains(map.HidePlaces, h => h.Kind == "wardrobe" && Vector3.Distance(h.OutPos.Position, spawn) < 12f);
        Assert.Contains(map.Doors, d => !d.CanOpen);
        Assert.NotEmpty(map.SafeZones);
        Assert.NotNull(map.MoveTarget);
        Assert.Contains(map.HidePlaces, h => h.ArrowPoint is not null);
    }

    [Theory]
    [MemberData(nameof(RegularScenes))]
    public void A_regular_map_has_its_rooms_hide_places_safe_zones_items_and_jump_links(int scene)
    {
        var map = BuiltMap.Of(scene).Layout;
        Assert.False(map.IsTutorial);
        Assert.InRange(map.Rooms.Count, 7, 12);
        Assert.True(map.HidePlaces.Count >= 6, $"map {scene} has {map.HidePlaces.Count} hide places");
        Assert.Equal(3, map.SafeZones.Count);
        Assert.Equal(3, map.WarningZones.Count);
        Assert.Equal(4, map.ItemPoints.Count);
        Assert.True(map.JumpLinks.Count >= 2, $"map {scene} has {map.JumpLinks.Count} jump links");
        // The number of opening doors grows with the house: 7 rooms need at least 5, 12 rooms at
        // least 10. Locked doors do not count.
        Assert.True(map.Doors.Count(d => d.CanOpen) >= map.Rooms.Count - 2, $"map {scene} has too few doors between its rooms");
        // The seeds are the extreme float values, so the first room replaces them. Rooms are flat
        // rectangles whose Y is the world's Z, so the second range below limits the depth of the
        // house, not its height.
        var min = map.Rooms.Aggregate(new Vector2(float.MaxValue), (m, r) => Vector2.Min(m, r.Min));
        var max = map.Rooms.Aggregate(new Vector2(float.MinValue), (m, r) => Vector2.Max(m, r.Max));
        Assert.InRange(max.X - min.X, 100f, 140f);
        Assert.InRange(max.Y - min.Y, 60f, 100f);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Doors_and_hide_places_are_closed_and_their_moving_parts_are_theirs(int scene)
    {
        var map = BuiltMap.Of(scene).Layout;
        Assert.NotEmpty(map.Doors);
        foreach (var door in map.Doors)
        {
            Assert.True(door.Trigger.IsTrigger);
            // A door has exactly one moving part, which the door swing test relies on when it
            // takes the first part as the leaf. A hide place may have one or two.
            CheckParts(door.Transform, door.Parts, 1, 1);
        }
        foreach (var place in map.HidePlaces)
        {
            Assert.True(place.Trigger.IsTrigger);
            CheckParts(place.Transform, place.Parts, 1, 2);
            Assert.True(place.HidePos.IsChildOf(place.Transform) && place.OutPos.IsChildOf(place.Transform));
            Assert.Equal((5, 17), (place.OpenSfx, place.CloseSfx));
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_walls_close_every_room_to_sight_rays_on_the_map_collider_layer(int scene)
    {
        var built = BuiltMap.Of(scene);
        var physics = built.World.Physics;
        physics.SyncTransforms();
        int mask = PhysicsLayers.GetMask("MapCollider");
        foreach (var spawn in built.Layout.SpawnHiderPos.Concat(built.Layout.SpawnSeekerPos))
        {
            var eye = spawn.Position + new Vector3(0f, 2f, 0f);
            // Eight level rays, 45 degrees apart. A regular house is at most 140 by 100, about 172
            // from corner to corner, so a length of 200 reaches past the outer walls from any
            // point inside.
            for (int k = 0; k < 8; k++)
            {
                float angle = k * MathF.PI / 4f;
                var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                Assert.True(physics.Raycast(eye, direction, out var hit, 200f, mask), $"map {scene}: a ray from {spawn.Name} toward {direction} leaves the house");
                // The mask was looked up by the layer's name, so this also ties that name to the
                // constant used elsewhere.
                Assert.Equal(PhysicsLayers.MapCollider, hit.Collider.Layer);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Windows_are_closed_to_jumping_characters_from_both_sides(int scene)
    {
        var built = BuiltMap.Of(scene);
        var physics = built.World.Physics;
        physics.SyncTransforms();
        var windows = built.Layout.Transform.Find("Windows")!;
        Assert.True(windows.ChildCount > 0);
        for (int i = 0; i < windows.ChildCount; i++)
        {
            var window = windows.GetChild(i);
            var middle = window.Position + new Vector3(0f, 6.5f, 0f);
            foreach (var across in new[] { window.Forward, -window.Forward })
            {
                // The ray starts 5 units out and runs 6 back toward the window, ending 1 beyond
                // its middle. A hit is therefore needed within that length, and the next check
                // wants it more than 4 away, so that the window itself stops the ray and not
                // something standing in front of it.
                Assert.True(physics.Raycast(middle + across * 5f, -across, out var hit, 6f, PhysicsLayers.GetMask("MapCollider")),
                    $"map {scene}: the window at {window.Position} lets a ray through");
                Assert.True(hit.Distance > 4f, $"map {scene}: something stands in the window at {window.Position}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void An_open_door_leaf_swings_clear_of_the_furniture(int scene)
    {
        var map = BuiltMap.Of(scene).Layout;
        var solids = new List<BoxCollider>();
        map.Transform.Find("Furniture")!.GameObject.GetComponentsInChildren(solids);
        map.Transform.Find("Hide Places")!.GameObject.GetComponentsInChildren(solids);
        // Triggers do not block a leaf, so only solid boxes are kept.
        solids.RemoveAll(c => c.IsTrigger);
        foreach (var door in map.Doors.Where(d => d.CanOpen))
        {
            // Opens the door by hand, without stepping the world. The open value is written as
            // angles, so this expects the parts of an opening door to rotate. The check below
            // reads collider bounds and makes no physics query.
            foreach (var part in door.Parts) part.Part.LocalEulerAngles = part.OpenValue;
            var leaf = door.Parts[0].Part.GameObject.GetComponentInChildren<BoxCollider>()!;
            var blocker = solids.FirstOrDefault(s => Shrunk(s.Bounds).Overlaps(Shrunk(leaf.Bounds)));
            Assert.True(blocker is null, $"map {scene}: the door at {door.Transform.Position} opens into {blocker?.Transform.Parent?.Name}/{blocker?.Name}");
        }
    }

    /// <summary>
    /// Takes 0.1 off every side, so two boxes count as colliding only when they reach more than 0.2
    /// into each other on each axis. A leaf that just brushes a cupboard passes.
    /// </summary>
    private static Aabb Shrunk(Aabb box) => new(box.Min + new Vector3(0.1f), box.Max - new Vector3(0.1f));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Furniture_and_hide_places_are_solid_where_they_stand(int scene)
    {
        var built = BuiltMap.Of(scene);
        var physics = built.World.Physics;
        physics.SyncTransforms();
        int mask = PhysicsLayers.GetMask("MapCollider");
        var furniture = built.Layout.Transform.Find("Furniture")!;
        // Furniture without a box collider on its own top object is left out, since nothing there
        // is meant to stop the ray. Hide places are all included.
        var pieces = Enumerable.Range(0, furniture.ChildCount).Select(furniture.GetChild)
            .Where(t => t.GameObject.GetComponent<BoxCollider>() is not null)
            .Concat(built.Layout.HidePlaces.Select(h => h.Transform)).ToList();
        Assert.NotEmpty(pieces);
        foreach (var piece in pieces)
        {
            var above = piece.Position + new Vector3(0f, 40f, 0f);
            Assert.True(physics.Raycast(above, -Vector3.UnitY, out var hit, 60f, mask), $"map {scene}: nothing solid under {above}");
            // The first thing hit from above must belong to the piece, so this fails too when
            // another solid covers its middle.
            Assert.True(hit.Collider.Transform.IsChildOf(piece), $"map {scene}: a ray onto {piece.Name} at {piece.Position} hits {hit.Collider.Name} instead");
            Assert.True(hit.Point.Y > 1f, $"map {scene}: {piece.Name} at {piece.Position} is flat");
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Safe_and_warning_zone_markers_start_hidden_and_the_map_look_is_in_place(int scene)
    {
        var built = BuiltMap.Of(scene);
        var map = built.Layout;
        Assert.All(map.SafeZones, z => Assert.True(z.Volume.IsTrigger && !z.Marker.ActiveSelf));
        Assert.All(map.WarningZones, w => Assert.False(w.ActiveSelf));
        var settings = RenderScene.For(built.World).Settings;
        // The same sky object must be in the map's look and in the render settings, and the views
        // must list it among their choices.
        Assert.Same(map.Look.Sky, settings.Sky);
        Assert.False(settings.Fog.Enabled);
        Assert.Contains(map.Look.Sky, map.Views.Skies);
    }

    [Fact]
    public void The_views_offer_three_skies_or_more_and_three_camera_sizes_per_role()
    {
        var views = BuiltMap.Of(2).Layout.Views;
        Assert.True(views.Skies.Count >= 3);
        Assert.Equal(3, views.HiderCameraSize.Count);
        Assert.Equal(3, views.SeekerCameraSize.Count);
        // Counts the distinct colour triples: four skies of which two share all three colours
        // would give 3, not 4. Skies may still share one or two colours.
        Assert.Equal(views.Skies.Count, views.Skies.Select(s => (s.TopColor, s.HorizonColor, s.BottomColor)).Distinct().Count());
    }

    /// <summary>
    /// Shared by doors and hide places: checks the number of moving parts, that each hangs under
    /// its owner, and that each is built closed and has somewhere to go.
    /// </summary>
    private static void CheckParts(Transform owner, IReadOnlyList<MapOpenPart> parts, int least, int most)
    {
        Assert.InRange(parts.Count, least, most);
        foreach (var part in parts)
        {
            Assert.True(part.Part.IsChildOf(owner), $"{part.Part.Name} is not part of {owner.Name}");
            // The open type decides what the open and close values mean: angles in degrees for a
            // rotating part, a local position otherwise. The limits below follow suit, so opening
            // must change a part by more than 1 degree or 1 unit.
            var now = part.OpenType == DoorOpenTypeZuv.Rotate ? part.Part.LocalEulerAngles : part.Part.LocalPosition;
            Assert.True(Vector3.Distance(now, part.CloseValue) < 0.01f, $"{owner.Name}/{part.Part.Name} is not built closed");
            Assert.True(Vector3.Distance(part.OpenValue, part.CloseValue) > 1f, $"{owner.Name}/{part.Part.Name} does not move when opened");
        }
    }
}
