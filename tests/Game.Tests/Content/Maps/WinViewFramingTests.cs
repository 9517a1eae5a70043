using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters.Player;
using Game.Match;

namespace Game.Tests.Content.Maps;

/// <summary>
/// The win view on a real map: in the open, facing a wall and in a corner, it shows the whole
/// winner (feet to head, in a 16:9 window) at a good size, from indoors and clear of walls.
/// </summary>
public class WinViewFramingTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>Map 2: the kitchen's middle, the kitchen's back wall faced at a body's width, and the kitchen's corner.</summary>
    [Theory]
    [InlineData(TeamZuv.Hider, 15f, 27f, 0f)]
    [InlineData(TeamZuv.Seeker, 15f, 27f, 0f)]
    [InlineData(TeamZuv.Hider, 20f, 1.6f, 180f)]
    [InlineData(TeamZuv.Seeker, 20f, 2.1f, 180f)]
    [InlineData(TeamZuv.Hider, 28f, 33f, 45f)]
    [InlineData(TeamZuv.Seeker, 27.5f, 32.5f, 45f)]
    public void The_win_view_frames_the_whole_winner_from_inside_the_room(TeamZuv team, float x, float z, float facing)
    {
        var built = BuiltMap.Of(2);
        var physics = built.World.Physics;
        var player = PlayerTemplate.Build();
        player.SetupRole(team);
        player.Transform.Position = new Vector3(x, 0f, z);
        player.modelParent!.LocalRotation = MathEx.FromEuler(0f, facing, 0f);
        var aim = player.winCam!.GameObject.GetComponent<WinCameraAim>()!;
        aim.obstruction = new MapWallObstruction(physics);
        built.World.Step(1f / 60f);

        player.winCam.GameObject.SetActive(true);
        built.World.Step(1f / 60f);

        var lens = player.winCam.GameObject.GetComponent<Camera>()!;
        Assert.Same(lens, RenderScene.For(built.World).MainCamera);
        var at = lens.Transform.Position;
        Assert.True(built.Layout.Rooms.Any(room => room.Contains(new Vector2(at.X, at.Z))), $"the win view at {at} is outside the house");
        Assert.False(physics.SphereCast(at, 0.45f, Vector3.UnitY, out var hit, 0f, 1 << PhysicsLayers.MapCollider), $"the win view at {at} is inside {hit.Collider?.Name}");

        float height = player.body!.Height, radius = player.body.Radius;
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (var corner in new[] { new Vector3(-radius, 0f, 0f), new Vector3(radius, 0f, 0f), new Vector3(0f, 0f, -radius), new Vector3(0f, 0f, radius) })
        {
            foreach (float y in new[] { 0f, height })
            {
                var point = lens.WorldToScreenPoint(player.Transform.Position + corner + new Vector3(0f, y, 0f), Screen);
                Assert.True(point.Z > 0f && point.X >= 0f && point.X <= Screen.X && point.Y >= 0f && point.Y <= Screen.Y,
                    $"{team} at ({x}, {z}): the body's point {corner + new Vector3(0f, y, 0f)} is off the win view at {point}");
                top = MathF.Min(top, point.Y);
                bottom = MathF.Max(bottom, point.Y);
            }
        }
        Assert.True(bottom - top > Screen.Y * 0.35f, $"{team} at ({x}, {z}): the winner is only {bottom - top} pixels tall");
    }
}
