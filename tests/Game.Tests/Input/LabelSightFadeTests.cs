/*
 * Compares each label's Visibility with what stands between it and the match camera on the real
 * maps. Most tests follow one path: build the map, step once, sync physics, move the camera rig to
 * an eye point, let NearestWall pick a direction, then place labels short of or beyond that wall.
 * Thirty steps let a fade finish, while a single step catches it midway. The hide place test
 * instead takes its positions from each place and uses its own ray cast to decide what to expect.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.App;
using Game.Characters.Bots;
using Game.Characters.Player;
using Game.Input.Camera;
using Game.Match.Manager;
using Game.Match.MapObjects;
using Game.Tests.Content.Maps;

namespace Game.Tests.Input;

/// <summary>
/// Names and speech over the characters are drawn whole over the room and fade out, never cut,
/// behind the real maps' walls: a label in sight of the match camera shows fully, one with a wall
/// between it and the camera does not show, and each fades over a few frames as it goes behind a
/// wall or comes out. A name shut in a hide place is behind its doors: it shows only while they are open.
/// </summary>
public sealed class LabelSightFadeTests
{
    /// <summary>
    /// One simulated step. Thirty of them make half a second, which these tests rely on as enough
    /// for a fade to run its full course.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void Every_name_and_speech_label_is_drawn_over_the_room_rather_than_cut_by_it()
    {
        var parent = new GameObject("Pool").Transform;
        var player = PlayerTemplate.Build();
        var hider = HiderBotControllerZuv.Build(parent);
        var seeker = SeekerBotControllerZuv.Build(parent);
        Assert.All(new[] { player.playerName, player.commentText, hider.playerName, hider.commentText, seeker.playerName, seeker.commentText },
            label => Assert.True(label!.DrawOverGeometry, $"{label.GameObject.Name} is cut by walls"));
    }

    [Theory]
    [MemberData(nameof(MapContentTests.Scenes), MemberType = typeof(MapContentTests))]
    public void A_label_behind_a_wall_fades_out_and_one_in_sight_shows_whole(int scene)
    {
        var built = BuiltMap.Of(scene);
        var world = built.World;
        var camera = MatchCameraTemplate.Build(world);
        world.Step(Frame);
        // The test casts rays itself straight after this, so the colliders must already match the
        // transforms.
        world.Physics.SyncTransforms();
        // The eye stands 3 units above the first hider spawn, and the rig, built without a follow
        // target, is moved there by hand.
        var eye = built.Layout.SpawnHiderPos[0].Position + new Vector3(0f, 3f, 0f);
        camera.Rig.Transform.Position = eye;
        var (direction, wall) = NearestWall(world.Physics, eye);

        // For a wall 4 units away the labels stand at 2 and 6 units, on the same line, so the wall
        // is what tells them apart.
        var inSight = Label(eye + direction * (wall * 0.5f));
        var behind = Label(eye + direction * (wall + 2f));
        for (int i = 0; i < 30; i++) world.Step(Frame);
        Assert.Equal(1f, inSight.Visibility);
        Assert.Equal(0f, behind.Visibility);

        // The two labels swap sides, so one step tests both directions of the fade. Values
        // strictly between 0 and 1 rule out a label that snaps to its new state.
        behind.Transform.Position = eye + direction * (wall * 0.25f);
        inSight.Transform.Position = eye + direction * (wall + 2f);
        world.Step(Frame);
        Assert.InRange(behind.Visibility, 0.01f, 0.99f);
        Assert.InRange(inSight.Visibility, 0.01f, 0.99f);
        for (int i = 0; i < 30; i++) world.Step(Frame);
        Assert.Equal(1f, behind.Visibility);
        Assert.Equal(0f, inSight.Visibility);
    }

    [Theory]
    [MemberData(nameof(MapContentTests.Scenes), MemberType = typeof(MapContentTests))]
    public void The_players_own_name_shows_whole_where_another_would_fade_behind_a_wall(int scene)
    {
        var built = BuiltMap.Of(scene);
        var world = built.World;
        var player = PlayerTemplate.Build();
        var camera = MatchCameraTemplate.Build(world);
        world.Step(Frame);
        world.Physics.SyncTransforms();
        var eye = built.Layout.SpawnHiderPos[0].Position + new Vector3(0f, 3f, 0f);
        camera.Rig.Transform.Position = eye;
        var (direction, wall) = NearestWall(world.Physics, eye);
        var other = Label(eye + direction * (wall + 2f));
        // Both labels share one point behind the wall, so the different results can come only from
        // whose name it is. The other label also proves that the wall really blocks the view
        // there.
        player.playerName!.Transform.Position = other.Transform.Position;
        for (int i = 0; i < 30; i++) world.Step(Frame);
        Assert.Equal(0f, other.Visibility);
        Assert.Equal(1f, player.playerName.Visibility);
    }

    [Theory]
    [MemberData(nameof(MapContentTests.Scenes), MemberType = typeof(MapContentTests))]
    public void Under_the_home_view_the_players_own_name_does_not_show_in_sight_or_behind_a_wall(int scene)
    {
        var built = BuiltMap.Of(scene);
        var world = built.World;
        var player = PlayerTemplate.Build();
        var camera = MatchCameraTemplate.Build(world);
        world.Step(Frame);
        world.Physics.SyncTransforms();
        var eye = built.Layout.SpawnHiderPos[0].Position + new Vector3(0f, 3f, 0f);
        camera.Rig.Transform.Position = eye;
        var (direction, wall) = NearestWall(world.Physics, eye);
        // Moving the rig is not enough: a step has to run before the main camera's position,
        // copied below, reflects it.
        world.Step(Frame);
        // The home view's camera standing where the follow camera's lens is (without its framing, which moves it over the map).
        var home = new GameObject("HomeCamView") { Tag = Camera.MainCameraTag };
        home.AddComponent<Camera>().Priority = HomeCamView.Priority;
        home.Transform.Position = RenderScene.For(world).MainCamera!.Transform.Position;
        new GameObject("GameManager").AddComponent<GameManagerZuv>().homeCamView = home;
        // The first point is in clear sight and the second is behind the wall. Zero at both shows
        // that the home view hides the name, not the wall.
        foreach (var at in new[] { eye + direction * (wall * 0.5f), eye + direction * (wall + 2f) })
        {
            player.playerName!.Transform.Position = at;
            for (int i = 0; i < 30; i++) world.Step(Frame);
            // Confirms that the home camera has taken over as main camera; otherwise the zero
            // below would say nothing about the home view.
            Assert.Same(home, RenderScene.For(world).MainCamera!.GameObject);
            Assert.Equal(0f, player.playerName.Visibility);
        }

        // Back in a match the follow camera draws again, and the own name shows whole.
        home.SetActive(false);
        // A single step is enough for the own name to go from 0 to 1, whereas the other labels are
        // still partway through their fade after one step.
        world.Step(Frame);
        Assert.Equal(1f, player.playerName!.Visibility);
    }

    [Theory]
    [MemberData(nameof(MapContentTests.Scenes), MemberType = typeof(MapContentTests))]
    public void A_name_shut_in_a_hide_place_shows_only_while_its_doors_are_open(int scene)
    {
        var built = BuiltMap.Of(scene);
        var world = built.World;
        var map = MapObjectsInstaller.Install(built.Layout, dropsHearts: false);
        new GameObject("GameManager").AddComponent<GameManagerZuv>().curMap = map;
        var camera = MatchCameraTemplate.Build(world);
        world.Step(Frame);
        world.Physics.SyncTransforms();
        Assert.NotEmpty(map.hidePlace);
        int opened = 0;
        foreach (var place in map.hidePlace)
        {
            var inside = place.hidePos.Position;
            // The level direction out of the hide place. Height is dropped so the camera offset
            // stays horizontal; the two positions must differ in X or Z, as normalising a zero
            // vector gives NaN.
            var front = Vector3.Normalize(new Vector3(place.outPos.Position.X - inside.X, 0f, place.outPos.Position.Z - inside.Z));
            // The name sits at half the place's height but at most 2.5 up: a height of 4 gives 2,
            // a height of 9.5 gives 2.5.
            var label = Label(inside + new Vector3(0f, MathF.Min(2.5f, place.size.Y * 0.5f), 0f));
            camera.Rig.Transform.Position = place.outPos.Position + front * 2f + new Vector3(0f, 3f, 0f);
            place.IsOpen = false;
            for (int i = 0; i < 30; i++) world.Step(Frame);
            Assert.True(label.Visibility == 0f, $"map {scene}: the name in the closed {place.Name} at {place.Transform.Position} shows ({label.Visibility})");
            // Open, it shows wherever no panel stands between (a chest's front hides it from the side).
            place.IsOpen = true;
            for (int i = 0; i < 30; i++) world.Step(Frame);
            var eye = camera.Rig.Transform.Position;
            var way = label.Transform.Position - eye;
            // The ray stops at the label, so a wall behind it does not count as blocking. Its
            // result sets the expected visibility, which lets the test accept places whose panels
            // still cover the name when open.
            bool clear = !world.Physics.Raycast(eye, Vector3.Normalize(way), out _, way.Length(), 1 << PhysicsLayers.MapCollider);
            Assert.True(label.Visibility == (clear ? 1f : 0f), $"map {scene}: the name in the open {place.Name} at {place.Transform.Position}: {label.Visibility}, in clear sight {clear}");
            opened += clear ? 1 : 0;
            label.GameObject.Destroy();
        }
        // If every open place were blocked, the loop would pass by expecting only zeros; at least
        // one name must have been seen.
        Assert.True(opened > 0, $"map {scene}: no open hide place showed its name");
    }

    private static WorldLabel Label(Vector3 at)
    {
        var label = new GameObject("Label").AddComponent<WorldLabel>();
        label.Text = "Name";
        label.DrawOverGeometry = true;
        label.Transform.Position = at;
        return label;
    }

    /// <summary>The level direction in which the map's nearest wall stands from <paramref name="eye"/>, and how far.</summary>
    private static (Vector3 Direction, float Distance) NearestWall(PhysicsWorld physics, Vector3 eye)
    {
        // The starting distance doubles as the mark for nothing found, which the assertion after
        // the loop turns into a failure.
        var best = (Direction: Vector3.UnitZ, Distance: float.MaxValue);
        for (int b = 0; b < 16; b++)
        {
            float angle = b * MathF.Tau / 16f;
            var direction = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            // Sixteen rays, 22.5 degrees apart and starting at +Z, look up to 60 units out, so the
            // result is the nearest wall among those directions only. Hits within 2 units are
            // passed over, which keeps even a label at a quarter of the distance more than half a
            // unit from the eye.
            if (physics.Raycast(eye, direction, out var hit, 60f, 1 << PhysicsLayers.MapCollider) && hit.Distance > 2f && hit.Distance < best.Distance)
                best = (direction, hit.Distance);
        }
        Assert.True(best.Distance < float.MaxValue, $"no wall round {eye}");
        return best;
    }
}
