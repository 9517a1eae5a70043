using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Game.Characters.Player;

/// <summary>
/// Frames the whole winning character: when the win view comes on it stands in front of the
/// character (the way its model faces, or the freest way round it when a wall is close), a little
/// above, far enough back for the body to fill <see cref="FrameShare"/> of the view's height, and
/// keeps looking at the middle of the body. The walls and furniture keep it indoors as they keep
/// the follow camera; where the room is too small to stand back, the lens widens instead, so the
/// character still fits.
/// </summary>
public sealed class WinCameraAim : Behaviour
{
    /// <summary>Share of the view's height the character's body fills.</summary>
    public const float FrameShare = 0.6f;

    /// <summary>Degrees the view looks down on the character.</summary>
    public const float Elevation = 12f;

    /// <summary>The widest lens the win view opens to in a cramped corner.</summary>
    public const float MaxFieldOfView = 80f;

    /// <summary>Ways round the character tried, starting with the way it faces.</summary>
    private const int Bearings = 12;

    /// <summary>The closest the view comes to the middle of the body.</summary>
    private const float MinReach = 0.5f;

    /// <summary>How far the view keeps from walls.</summary>
    public float clearance = 0.5f;

    /// <summary>The lens's own field of view, used whenever there is room to stand back.</summary>
    public float fieldOfView = 45f;

    /// <summary>The walls and furniture the view must stay clear of; none in a bare scene.</summary>
    public ICameraObstruction? obstruction;

    private Vector3 direction;
    private bool placed;

    protected override void OnEnable() => placed = false;

    protected override void LateUpdate()
    {
        var owner = Transform.Parent;
        if (owner is null) return;
        var player = owner.GameObject.GetComponent<PlayerControllerZuv>();
        float height = player?.body?.Height ?? MathF.Max(Transform.LocalPosition.Y, 1f);
        var centre = owner.Position + new Vector3(0f, height * 0.5f, 0f);
        float wanted = height / FrameShare * 0.5f / MathF.Tan(fieldOfView * 0.5f * MathEx.Deg2Rad);
        if (!placed)
        {
            direction = FreestWay(centre, Facing(player), wanted);
            placed = true;
        }
        float distance = Reach(centre, direction, wanted);
        Transform.Position = centre + direction * distance;
        Transform.Rotation = MathEx.LookRotation(-direction, Vector3.UnitY);
        if (GameObject.GetComponent<Camera>() is { } lens)
            lens.FieldOfView = MathF.Min(MaxFieldOfView, 2f * MathF.Atan(height / FrameShare * 0.5f / MathF.Max(distance, 0.1f)) * MathEx.Rad2Deg);
    }

    /// <summary>The way the character's model faces, flat; the world's forward without a model.</summary>
    private static Vector3 Facing(PlayerControllerZuv? player)
    {
        var forward = player?.modelParent?.Forward ?? Vector3.UnitZ;
        forward.Y = 0f;
        return forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
    }

    /// <summary>Of the bearings round the character, the first that leaves the whole distance free, else the one that leaves most.</summary>
    private Vector3 FreestWay(Vector3 centre, Vector3 facing, float wanted)
    {
        float lift = MathF.Sin(Elevation * MathEx.Deg2Rad), flat = MathF.Cos(Elevation * MathEx.Deg2Rad);
        var best = facing * flat + new Vector3(0f, lift, 0f);
        float bestReach = -1f;
        for (int i = 0; i < Bearings; i++)
        {
            // 0, +30, -30, +60, -60 ... degrees from the way the character faces.
            int step = (i + 1) / 2;
            float yaw = (i % 2 == 1 ? 1f : -1f) * step * 360f / Bearings;
            var flatWay = Vector3.Transform(facing, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathEx.Deg2Rad));
            var way = flatWay * flat + new Vector3(0f, lift, 0f);
            float reach = Reach(centre, way, wanted);
            if (reach > bestReach + 1e-3f)
            {
                best = way;
                bestReach = reach;
            }
            if (reach >= wanted - 1e-3f) break;
        }
        return best;
    }

    /// <summary>
    /// How far the view can stand back along <paramref name="way"/>. The sphere keeps it off walls;
    /// the thin line from the body then makes sure nothing the sphere was let through at the start
    /// (a door leaf beside the winner, say) stands between the view and the character.
    /// </summary>
    private float Reach(Vector3 centre, Vector3 way, float wanted)
    {
        if (obstruction is null) return wanted;
        float reach = wanted;
        if (obstruction.Cast(centre, centre + way * reach, clearance, out float hit)) reach = hit;
        if (obstruction.Cast(centre, centre + way * reach, 0f, out float line)) reach = MathF.Min(reach, line - clearance);
        return MathF.Max(reach, MinReach);
    }
}
