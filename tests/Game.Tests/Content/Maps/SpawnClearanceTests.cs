using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Characters.Movement;
using Game.Characters.Player;
using Game.Input.Camera;
using Game.Match;

namespace Game.Tests.Content.Maps;

/// <summary>
/// A character placed on a spawn point stands there whole: its body, with room to turn, touches
/// no wall, furniture or hide place, so nobody starts a match inside a bookshelf; and the match's
/// opening view (the camera straight behind, looking along the world's forward) has room to stand
/// back, so the player sees the character and the room, not the inside of its back.
/// </summary>
public class SpawnClearanceTests
{
    /// <summary>Room around the body, so a character can turn and the camera can stand behind it.</summary>
    private const float Margin = 0.5f;

    [Theory]
    [MemberData(nameof(MapContentTests.Scenes), MemberType = typeof(MapContentTests))]
    public void Every_spawn_point_leaves_its_side_s_body_clear_of_walls_and_furniture(int scene)
    {
        var built = BuiltMap.Of(scene);
        var physics = built.World.Physics;
        physics.SyncTransforms();
        int mask = 1 << PhysicsLayers.MapCollider;
        var sides = new[] { (Name: "hider", Points: built.Layout.SpawnHiderPos, Body: MoverTuning.HiderPlayer), (Name: "seeker", Points: built.Layout.SpawnSeekerPos, Body: MoverTuning.SeekerPlayer) };
        var blocked = new List<string>();
        foreach (var (name, points, body) in sides)
        {
            for (int i = 0; i < points.Count; i++)
            {
                float radius = body.Radius + Margin;
                var feet = points[i].Position;
                var bottom = feet + new Vector3(0f, radius + 0.05f, 0f);
                float rise = MathF.Max(0.01f, body.Height - 2f * radius);
                if (physics.SphereCast(bottom, radius, Vector3.UnitY, out var hit, rise, mask))
                    blocked.Add($"{name} spawn {i} at ({feet.X}, {feet.Z}) touches {hit.Collider.Name} under {hit.Collider.Transform.Parent?.Name}");
            }
        }
        Assert.True(blocked.Count == 0, $"map {scene}: " + string.Join("; ", blocked));
    }

    /// <summary>The share of the side's follow distance the opening view must have behind the character.</summary>
    private const float OpeningViewShare = 0.7f;

    [Theory]
    [MemberData(nameof(MapContentTests.Scenes), MemberType = typeof(MapContentTests))]
    public void From_every_spawn_point_the_opening_view_stands_well_back_and_clear_of_the_character(int scene)
    {
        var built = BuiltMap.Of(scene);
        built.World.Physics.SyncTransforms();
        var pivot = new GameObject("CamFollowTarget").Transform;
        var camera = MatchCameraTemplate.Build(built.World, pivot);
        var cramped = new List<string>();
        foreach (var team in new[] { TeamZuv.Hider, TeamZuv.Seeker })
        {
            camera.Controller.FollowSide(team);
            var points = team == TeamZuv.Hider ? built.Layout.SpawnHiderPos : built.Layout.SpawnSeekerPos;
            for (int i = 0; i < points.Count; i++)
            {
                pivot.Position = points[i].Position + PlayerRoleLook.For(team).CamFollowLocalPos;
                pivot.Rotation = Quaternion.Identity;
                camera.Rig.SnapNow();
                float share = camera.Rig.CurrentDistance / camera.Rig.PathLength;
                if (share < OpeningViewShare) cramped.Add($"{team} spawn {i} at ({points[i].Position.X}, {points[i].Position.Z}): the camera gets {share:P0} of its distance");
            }
        }
        Assert.True(cramped.Count == 0, $"map {scene}: " + string.Join("; ", cramped));
    }
}
