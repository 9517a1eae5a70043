using System.Numerics;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters.Player;
using Game.Content.Maps;
using Game.Match;

namespace Game.Tests.Content.Maps;

/// <summary>
/// The win view of a player who wins out in the open, on every real map: wherever the character
/// can stand and whichever way it faces (its back to a wall, in a corner, beside furniture), the
/// view, with the doors shut or swung open, is not inside a wall or piece of furniture and nothing of the map stands between it and
/// the character.
/// </summary>
public class WinViewClearanceTests
{
    private const int MapColliders = 1 << PhysicsLayers.MapCollider;

    /// <summary>Units between the places tried, across the whole map.</summary>
    private const float Step = 3f;

    [Theory]
    [InlineData(1, TeamZuv.Hider, false)]
    [InlineData(1, TeamZuv.Hider, true)]
    [InlineData(1, TeamZuv.Seeker, false)]
    [InlineData(1, TeamZuv.Seeker, true)]
    [InlineData(2, TeamZuv.Hider, false)]
    [InlineData(2, TeamZuv.Hider, true)]
    [InlineData(2, TeamZuv.Seeker, false)]
    [InlineData(2, TeamZuv.Seeker, true)]
    [InlineData(3, TeamZuv.Hider, false)]
    [InlineData(3, TeamZuv.Hider, true)]
    [InlineData(3, TeamZuv.Seeker, false)]
    [InlineData(3, TeamZuv.Seeker, true)]
    [InlineData(4, TeamZuv.Hider, false)]
    [InlineData(4, TeamZuv.Hider, true)]
    [InlineData(4, TeamZuv.Seeker, false)]
    [InlineData(4, TeamZuv.Seeker, true)]
    [InlineData(5, TeamZuv.Hider, false)]
    [InlineData(5, TeamZuv.Hider, true)]
    [InlineData(5, TeamZuv.Seeker, false)]
    [InlineData(5, TeamZuv.Seeker, true)]
    public void The_win_view_stands_clear_of_the_map_wherever_the_winner_stands(int scene, TeamZuv team, bool doorsOpen)
    {
        var built = BuiltMap.Of(scene);
        var world = built.World;
        if (doorsOpen) OpenEveryDoor(built.Layout);
        var player = PlayerTemplate.Build();
        player.SetupRole(team);
        var aim = player.winCam!.GameObject.GetComponent<WinCameraAim>()!;
        aim.obstruction = new MapWallObstruction(world.Physics);
        world.Step(1f / 60f);

        var faults = new List<string>();
        int tried = 0;
        foreach (var room in built.Layout.Rooms)
        {
            for (float x = room.Min.X + Step * 0.5f; x < room.Max.X; x += Step)
            {
                for (float z = room.Min.Y + Step * 0.5f; z < room.Max.Y; z += Step)
                {
                    if (!world.Navigation.SamplePosition(new Vector3(x, 0f, z), out var stand, 0.5f, NavAreas.AllAreas)) continue;
                    if (stand.Position.Y > 0.5f) continue;
                    // A door leaf swung open over the floor can stand through the middle of a character there: every view crosses it.
                    if (doorsOpen && InsideTheMap(world.Physics, player, stand.Position)) continue;
                    for (int facing = 0; facing < 360; facing += 90)
                    {
                        tried++;
                        player.Transform.Position = stand.Position;
                        player.modelParent!.LocalRotation = MathEx.FromEuler(0f, facing, 0f);
                        player.winCam.GameObject.SetActive(true);
                        world.Step(1f / 60f);
                        if (Fault(world.Physics, player) is { } fault) faults.Add($"at {stand.Position} facing {facing}: {fault}");
                        player.winCam.GameObject.SetActive(false);
                    }
                }
            }
        }
        Assert.True(tried > 40, $"only {tried} places tried");
        Assert.True(faults.Count == 0, $"{faults.Count} of {tried}:\n" + string.Join("\n", faults));
    }

    /// <summary>Swings every door that opens to its open pose, as doors stand once the match has passed through them.</summary>
    private static void OpenEveryDoor(MapLayout layout)
    {
        foreach (var door in layout.Doors)
        {
            if (!door.CanOpen) continue;
            foreach (var part in door.Parts)
            {
                if (part.OpenType == DoorOpenTypeZuv.Rotate) part.Part.LocalEulerAngles = part.OpenValue;
                else part.Part.LocalPosition = part.OpenValue;
            }
        }
    }

    private static bool InsideTheMap(PhysicsWorld physics, PlayerControllerZuv player, Vector3 feet) =>
        physics.SphereCast(feet + new Vector3(0f, player.body!.Height * 0.5f, 0f), 0.05f, Vector3.UnitY, out _, 0f, MapColliders);

    /// <summary>What is wrong with the win view now, or null when it sees the character clear.</summary>
    internal static string? Fault(PhysicsWorld physics, PlayerControllerZuv player)
    {
        var lens = player.winCam!.Position;
        var centre = player.Transform.Position + new Vector3(0f, player.body!.Height * 0.5f, 0f);
        var between = centre - lens;
        float length = between.Length();
        if (length < 1e-3f) return "the win view stands in the character";
        var way = between / length;
        if (physics.Raycast(centre, -way, out var hit, length, MapColliders))
            return $"{hit.Collider.Name} stands between the win view at {lens} and the character";
        if (physics.Raycast(lens, way, out hit, length, MapColliders))
            return $"the win view at {lens} is inside {hit.Collider.Name}";
        return null;
    }
}
