using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Keeps its object behind <see cref="Pivot"/>, looking the way the pivot looks; the game turns
/// the view by turning the pivot. The camera's spot lies <see cref="Distance"/> behind the pivot
/// and <see cref="Height"/> above it, and the camera always stands on the straight path from the
/// pivot to that spot. What <see cref="Obstruction"/> reports on that path pulls the camera in
/// along it, to where a sphere of <see cref="Clearance"/> around it touches nothing. The pull is
/// a quick glide, and still safe: the camera is never further out than where a sphere of
/// <see cref="HardClearance"/> (larger than the lens's near plane) would touch, and steps in at
/// once where a wall comes that close, so the view never shows a wall's inside or what lies
/// behind it. Once the way is clear it backs out at <see cref="RecoverSpeed"/>. Where little of
/// the way is free (the character backed against a wall), the camera swings up its orbit by up to
/// <see cref="CrampedRaise"/> degrees and looks down over the character instead of at the back of
/// its head; it never rises above <see cref="Ceiling"/>.
/// </summary>
public sealed class FollowCameraRig : Behaviour
{
    private float distance = 6f;
    private float height;
    private float currentDistance = -1f;
    private float raise;

    public Transform? Pivot { get; set; }

    /// <summary>How far behind the pivot the camera wants to be.</summary>
    public float Distance
    {
        get => distance;
        set => distance = float.IsFinite(value) ? MathF.Max(0f, value) : distance;
    }

    /// <summary>How far above the pivot the camera wants to be (along the world's up).</summary>
    public float Height
    {
        get => height;
        set => height = float.IsFinite(value) ? value : height;
    }

    public ICameraObstruction? Obstruction { get; set; }

    /// <summary>How far the camera keeps from walls once it has settled.</summary>
    public float Clearance { get; set; } = 0.5f;

    /// <summary>How far the camera keeps from walls at every moment, while it glides in; more than the lens's near plane reaches.</summary>
    public float HardClearance { get; set; } = 0.15f;

    /// <summary>Share of the remaining way per second at which the camera glides in when a wall comes between.</summary>
    public float PullInRate { get; set; } = 20f;

    /// <summary>The camera never comes closer to the pivot than this along its path, even against a wall.</summary>
    public float MinDistance { get; set; } = 0.3f;

    /// <summary>Units a second at which the camera backs out again after a wall is passed.</summary>
    public float RecoverSpeed { get; set; } = 10f;

    /// <summary>Degrees the orbit swings up at most when the level way behind the pivot is nearly all blocked; 0 keeps it level.</summary>
    public float CrampedRaise { get; set; }

    /// <summary>Degrees a second at which the orbit swings up or back down.</summary>
    public float RaiseSpeed { get; set; } = 90f;

    /// <summary>The height the camera never rises above (the tops of the walls, where nothing covers the rooms).</summary>
    public float Ceiling { get; set; } = float.PositiveInfinity;

    /// <summary>Degrees the orbit is swung up now.</summary>
    public float CurrentRaise => raise;

    /// <summary>Length of the path from the pivot to the camera's wanted spot.</summary>
    public float PathLength => MathF.Sqrt(distance * distance + height * height);

    /// <summary>How far along its path from the pivot the camera is now.</summary>
    public float CurrentDistance => currentDistance < 0f ? PathLength : currentDistance;

    /// <summary>Puts the camera in place at once, without easing (after a teleport, a reset or a new side).</summary>
    public void SnapNow()
    {
        currentDistance = -1f;
        raise = -1f;
        Follow(0f);
    }

    protected internal override void LateUpdate() => Follow(World.Clock.UnscaledDeltaTime);

    private void Follow(float deltaTime)
    {
        if (Pivot is null || !Pivot.GameObject.IsAlive) return;
        var pivotPosition = Pivot.Position;
        var level = Pivot.Rotation;
        float wantedRaise = CrampedRaise > 0f ? CrampedRaise * Cramping(pivotPosition, level) : 0f;
        raise = raise < 0f ? wantedRaise : MathEx.MoveTowards(raise, wantedRaise, RaiseSpeed * deltaTime);
        var rotation = raise > 0f ? level * Quaternion.CreateFromAxisAngle(Vector3.UnitX, raise * MathEx.Deg2Rad) : level;
        var spot = Spot(rotation);
        float length = spot.Length();
        var path = length > 1e-6f ? spot / length : Vector3.Transform(-Vector3.UnitZ, rotation);

        float floor = MathF.Min(MinDistance, length);
        float reach = length;
        if (path.Y > 1e-6f && pivotPosition.Y + path.Y * reach > Ceiling - Clearance)
            reach = MathF.Max(0f, (Ceiling - Clearance - pivotPosition.Y) / path.Y);
        var target = pivotPosition + path * reach;
        float settle = reach;
        float limit = reach;
        if (Obstruction is not null && reach > 0f)
        {
            // The thinner sphere can only touch where the wider one does.
            if (Obstruction.Cast(pivotPosition, target, Clearance, out float hit))
            {
                settle = hit;
                if (Obstruction.Cast(pivotPosition, target, MathF.Min(HardClearance, Clearance), out float touch)) limit = touch;
            }
        }
        limit = Math.Clamp(limit, MathF.Min(floor, reach), reach);
        settle = Math.Clamp(settle, MathF.Min(floor, limit), limit);

        if (currentDistance < 0f) currentDistance = settle;
        else if (settle < currentDistance) currentDistance += (settle - currentDistance) * (1f - MathF.Exp(-PullInRate * deltaTime));
        else currentDistance = MathEx.MoveTowards(currentDistance, settle, RecoverSpeed * deltaTime);
        currentDistance = MathF.Min(currentDistance, limit);
        Transform.SetPositionAndRotation(pivotPosition + path * currentDistance, rotation);
    }

    private Vector3 Spot(Quaternion rotation) => Vector3.Transform(-Vector3.UnitZ, rotation) * distance + new Vector3(0f, height, 0f);

    /// <summary>0 while most of the level way behind the pivot is free, rising to 1 as it closes to a fifth.</summary>
    private float Cramping(Vector3 pivotPosition, Quaternion level)
    {
        const float Roomy = 0.6f, Tight = 0.2f;
        var spot = Spot(level);
        float length = spot.Length();
        if (Obstruction is null || length < 1e-6f || !Obstruction.Cast(pivotPosition, pivotPosition + spot, Clearance, out float free)) return 0f;
        return Math.Clamp((Roomy - free / length) / (Roomy - Tight), 0f, 1f);
    }
}
