using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Keeps its object <see cref="Distance"/> behind <see cref="Pivot"/>, looking the way the pivot
/// looks; the game turns the view by turning the pivot. When <see cref="Obstruction"/> reports a
/// wall between the pivot and that place, the camera moves in front of the wall at once, so the
/// view is never blocked, and eases back out once the way is clear.
/// </summary>
public sealed class FollowCameraRig : Behaviour
{
    private float distance = 6f;
    private float currentDistance = -1f;

    public Transform? Pivot { get; set; }

    /// <summary>How far behind the pivot the camera wants to be.</summary>
    public float Distance
    {
        get => distance;
        set => distance = float.IsFinite(value) ? MathF.Max(0f, value) : distance;
    }

    public ICameraObstruction? Obstruction { get; set; }

    /// <summary>How far in front of a wall the camera stops.</summary>
    public float WallMargin { get; set; } = 0.25f;

    /// <summary>The camera never comes closer to the pivot than this, even against a wall.</summary>
    public float MinDistance { get; set; } = 0.3f;

    /// <summary>Units a second at which the camera backs out again after a wall is passed.</summary>
    public float RecoverSpeed { get; set; } = 10f;

    /// <summary>The distance from the pivot the camera is at now.</summary>
    public float CurrentDistance => currentDistance < 0f ? distance : currentDistance;

    /// <summary>Puts the camera in place at once, without easing out (after a teleport or a reset).</summary>
    public void SnapNow()
    {
        currentDistance = -1f;
        Follow(0f);
    }

    protected internal override void LateUpdate() => Follow(World.Clock.UnscaledDeltaTime);

    private void Follow(float deltaTime)
    {
        if (Pivot is null || !Pivot.GameObject.IsAlive) return;
        var pivotPosition = Pivot.Position;
        var rotation = Pivot.Rotation;
        var back = Vector3.Transform(-Vector3.UnitZ, rotation);

        float wanted = distance;
        if (Obstruction is not null && distance > 0f && Obstruction.Cast(pivotPosition, pivotPosition + back * distance, out float hit))
            wanted = Math.Clamp(hit - WallMargin, MathF.Min(MinDistance, distance), distance);

        currentDistance = currentDistance < 0f || wanted < currentDistance
            ? wanted
            : MathEx.MoveTowards(currentDistance, wanted, RecoverSpeed * deltaTime);
        Transform.SetPositionAndRotation(pivotPosition + back * currentDistance, rotation);
    }
}
