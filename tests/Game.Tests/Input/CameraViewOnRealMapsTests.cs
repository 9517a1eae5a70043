using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters.Base;
using Game.Characters.Models;
using Game.Characters.Player;
using Game.Data;
using Game.Input.Camera;
using Game.Match;
using Game.Match.Manager;
using Game.Tests.Characters.Models;
using Game.Tests.Match.Manager;
using Xunit;

namespace Game.Tests.Input;

using Camera = Engine.Rendering.Camera;

/// <summary>
/// The real follow camera behind the player's character at many spots of the five real maps
/// (every spawn point, before every hide place, in and beside every doorway) looking every way:
/// no wall or piece of furniture is flush against the lens, and the character's own body is
/// never drawn solid where it would fill the view (nor drawn at all with the camera inside it).
/// </summary>
public sealed class CameraViewOnRealMapsTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>Units beyond the near plane that the first surface along the view's centre and corners must lie.</summary>
    private const float SurfaceMargin = 0.1f;

    /// <summary>
    /// How many times the share of the view the body covers from the camera's ordinary distance a
    /// solid body may cover; more and it must be see-through.
    /// </summary>
    private const float SolidBodyGrowth = 2.5f;

    private static readonly float[] Pitches = [0f, MatchCameraTemplate.MaxPitch, MatchCameraTemplate.MinPitch];

    public static TheoryData<int, TeamZuv> Cases()
    {
        var cases = new TheoryData<int, TeamZuv>();
        for (int scene = 1; scene <= 5; scene++)
        {
            cases.Add(scene, TeamZuv.Hider);
            cases.Add(scene, TeamZuv.Seeker);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nothing_fills_the_view_at_any_spot_or_bearing(int scene, TeamZuv team)
    {
        using var match = MatchOn(scene, team, out var camera);
        var player = match.Player!;
        var model = player.animModelController!;
        var physics = match.World.Physics;
        var faults = new List<string>();
        float ordinary = OrdinaryShare(match, camera, player);
        foreach (var (spot, what) in Spots(match))
        {
            if (!StandsFree(physics, spot, player)) continue;
            // The match's clock is kept from running out, so the follow camera draws every view.
            match.Manager.gameplayTime = 60;
            for (int yaw = 0; yaw < 360; yaw += 30)
            {
                foreach (float pitch in Pitches)
                {
                    player.Transform.Position = spot;
                    camera.Controller.targetAngle = new Vector3(pitch, yaw, 0f);
                    player.camFollowTarget!.LocalRotation = MathEx.FromEuler(camera.Controller.targetAngle);
                    physics.SyncTransforms();
                    camera.Rig.SnapNow();
                    match.Frames(20);
                    Assert.Same(camera.VirtualCam, RenderScene.For(match.World).MainCamera);
                    string where = $"map {scene} {team} at {what} {spot}, yaw {yaw}, pitch {pitch}: camera {camera.Rig.Transform.Position} {camera.Rig.CurrentDistance:0.00} along";
                    if (SurfaceFault(physics, camera.VirtualCam) is { } surface) faults.Add($"{where}: {surface}");
                    if (BodyFault(camera.VirtualCam, player, model, ordinary * SolidBodyGrowth) is { } body) faults.Add($"{where}: {body}");
                }
            }
        }
        Assert.True(faults.Count == 0, $"{faults.Count} views filled (the body covers {ordinary:P0} from the ordinary distance):\n{string.Join("\n", faults.Take(25))}");
    }

    /// <summary>
    /// The first second of match after match on each map (each spawning the player at a drawn
    /// spawn point, the last match left wherever the player stood): from the first frame the
    /// follow camera draws, neither the body nor a surface fills the view.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Nothing_fills_the_view_as_matches_start(int scene, TeamZuv team)
    {
        using var match = MatchOn(scene, team, out var camera);
        var player = match.Player!;
        var physics = match.World.Physics;
        var faults = new List<string>();
        float ordinary = OrdinaryShare(match, camera, player);
        var spots = Spots(match).Select(s => s.Spot).ToList();
        int seen = 0;
        for (int round = 0; round < 8; round++)
        {
            player.Transform.Position = spots[round * 7 % spots.Count];
            match.Frames(2);
            match.Manager.OnLeaveGame();
            match.Manager.SetupGame();
            match.Frames(2);
            match.Manager.SetupPlayerRole(team, 0);
            for (int frame = 0; frame < 60; frame++)
            {
                match.Frames(1);
                if (RenderScene.For(match.World).MainCamera != camera.VirtualCam) continue;
                seen++;
                string where = $"map {scene} {team}, match {round}, frame {frame}, at {player.Transform.Position}: camera {camera.Rig.Transform.Position} {camera.Rig.CurrentDistance:0.00} along";
                if (SurfaceFault(physics, camera.VirtualCam) is { } surface) faults.Add($"{where}: {surface}");
                if (BodyFault(camera.VirtualCam, player, player.animModelController!, ordinary * SolidBodyGrowth) is { } body) faults.Add($"{where}: {body}");
            }
        }
        Assert.True(seen > 0, "the follow camera never drew the view");
        Assert.True(faults.Count == 0, $"{faults.Count} views filled:\n{string.Join("\n", faults.Take(25))}");
    }

    /// <summary>The spawn points, the spots before the hide places' doors, the doorways and a step either side of each.</summary>
    private static IEnumerable<(Vector3 Spot, string What)> Spots(MatchScene match)
    {
        var map = match.Manager.curMap!;
        foreach (var point in map.SpawnHiderPos) yield return (point.Position, "hider spawn");
        foreach (var point in map.SpawnSeekerPos) yield return (point.Position, "seeker spawn");
        foreach (var place in map.hidePlace) yield return (place.outPos.Position, $"front of {place.GameObject.Name}");
        foreach (var door in map.door)
        {
            var at = door.Transform.Position with { Y = 0f };
            yield return (at, "doorway");
            for (int side = 0; side < 4; side++)
            {
                float angle = side * MathF.PI * 0.5f;
                yield return (at + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 2.5f, "beside a doorway");
            }
        }
    }

    /// <summary>Whether the character's body fits at <paramref name="spot"/> clear of the map's walls and furniture.</summary>
    private static bool StandsFree(PhysicsWorld physics, Vector3 spot, PlayerControllerZuv player)
    {
        float radius = player.body!.Radius, height = player.body.Height;
        var foot = spot + new Vector3(0f, radius + 0.1f, 0f);
        return !physics.SphereCast(foot, radius, Vector3.UnitY, out _, MathF.Max(0.01f, height - 2f * radius - 0.1f), 1 << PhysicsLayers.MapCollider);
    }

    /// <summary>What of the map lies flush against the lens, along its centre or one of its corners.</summary>
    private static string? SurfaceFault(PhysicsWorld physics, Camera lens)
    {
        const int Mask = 1 << PhysicsLayers.MapCollider;
        var eye = lens.Transform.Position;
        var rotation = lens.Transform.Rotation;
        if (physics.SphereCast(eye, lens.NearClip + SurfaceMargin, Vector3.Transform(Vector3.UnitZ, rotation), out var inside, 0.01f, Mask) && inside.Distance <= 0f)
            return $"the lens is inside or against {inside.Collider.Name}";
        float tanY = MathF.Tan(lens.FieldOfView * 0.5f * MathEx.Deg2Rad), tanX = tanY * Screen.X / Screen.Y;
        for (int corner = 0; corner < 5; corner++)
        {
            var local = corner == 4 ? Vector3.UnitZ : new Vector3((corner & 1) == 0 ? -tanX : tanX, (corner & 2) == 0 ? -tanY : tanY, 1f);
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            var ray = right * local.X + up * local.Y + forward * local.Z;
            float nearAlong = lens.NearClip * ray.Length();
            if (physics.Raycast(eye, Vector3.Normalize(ray), out var hit, nearAlong + SurfaceMargin, Mask))
                return $"{hit.Collider.Name} {hit.Distance:0.000} from the lens along ray {corner}";
        }
        return null;
    }

    /// <summary>Whether the character's body is drawn solid over too much of the view, or drawn at all with the lens inside it.</summary>
    private static string? BodyFault(Camera lens, PlayerControllerZuv player, BaseModelControllerZuv model, float solidShare)
    {
        bool shown = model.render!.Enabled;
        bool seeThrough = ModelWorld.MaterialsOf(model).All(m => m.GetFloat(ShaderProperties.Surface) == 1f);
        float radius = player.body!.Radius, height = player.body.Height;
        var feet = player.Transform.Position;
        var eye = lens.Transform.Position;
        var axis = new Vector3(feet.X, Math.Clamp(eye.Y, feet.Y + radius, feet.Y + height - radius), feet.Z);
        if (Vector3.Distance(eye, axis) < radius + lens.NearClip)
            return shown ? $"the lens is inside the body ({Vector3.Distance(eye, axis):0.00} from its axis) and the body is drawn" : null;
        float share = BodyShare(lens, player);
        return shown && !seeThrough && share > solidShare ? $"the solid body covers {share:P0} of the view ({Vector3.Distance(eye, axis) - radius:0.00} from its surface)" : null;
    }

    /// <summary>The share of the view the body covers with nothing behind the character: the camera at its full distance, looking level.</summary>
    private static float OrdinaryShare(MatchScene match, MatchCamera camera, PlayerControllerZuv player)
    {
        player.Transform.Position = new Vector3(0f, -1000f, 0f);
        camera.Controller.targetAngle = Vector3.Zero;
        player.camFollowTarget!.LocalRotation = Quaternion.Identity;
        camera.Rig.SnapNow();
        match.Frames(2);
        Assert.Equal(camera.Rig.PathLength, camera.Rig.CurrentDistance, 3);
        return BodyShare(camera.VirtualCam, player);
    }

    private static float BodyShare(Camera lens, PlayerControllerZuv player)
    {
        float radius = player.body!.Radius, height = player.body.Height;
        var feet = player.Transform.Position;
        return ViewShare(lens, new Vector3(feet.X - radius, feet.Y, feet.Z - radius), new Vector3(feet.X + radius, feet.Y + height, feet.Z + radius));
    }

    /// <summary>The share of the screen's area the box between <paramref name="min"/> and <paramref name="max"/> covers (its screen rectangle).</summary>
    private static float ViewShare(Camera lens, Vector3 min, Vector3 max)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var point = lens.WorldToScreenPoint(corner, Screen);
            if (point.Z <= lens.NearClip) return 1f;
            left = MathF.Min(left, point.X);
            right = MathF.Max(right, point.X);
            top = MathF.Min(top, point.Y);
            bottom = MathF.Max(bottom, point.Y);
        }
        float width = Math.Clamp(right, 0f, Screen.X) - Math.Clamp(left, 0f, Screen.X);
        float tall = Math.Clamp(bottom, 0f, Screen.Y) - Math.Clamp(top, 0f, Screen.Y);
        return width * tall / (Screen.X * Screen.Y);
    }

    /// <summary>A match on <paramref name="scene"/> with the player on <paramref name="team"/> behind the real match camera; the bots stand still.</summary>
    private static MatchScene MatchOn(int scene, TeamZuv team, out MatchCamera camera)
    {
        var match = new MatchScene(GameManagerZuv.TutorialDoneStep, seed: 3);
        var player = match.Player!;
        // Built with the main scene, as the game builds it, so it outlives the map scenes.
        camera = MatchCameraTemplate.Build(match.World, player.camFollowTarget);
        camera.Rig.Obstruction = new PlayerCameraObstruction(new MapWallObstruction(match.World.Physics), player);
        match.Manager.camController = camera.Controller;
        match.Manager.virtualCam = new MatchLens(camera.VirtualCam);
        match.StartUp();
        match.CloseLoading();
        var manager = match.Manager;
        if (manager.curMapId != scene)
        {
            manager.StartRoutine(manager.LoadMapScene(match.Tables.MapData.Data[0], scene, false));
            match.Until(() => manager.curMap is not null);
        }
        manager.curMapData = new MapDataZuv { MapName = "Test", NumHider = 2, NumSeeker = 1 };
        manager.SetupGame();
        match.Frames(2);
        manager.SetupPlayerRole(team, 0);
        Assert.True(player.isPlaying);
        foreach (var bot in manager.hiders.Concat(manager.seekers).OfType<BaseBotControllerZuv>()) bot.EndGame(false);
        match.Frames(2);
        return match;
    }
}
