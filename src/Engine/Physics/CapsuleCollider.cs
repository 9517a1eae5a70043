/*
 * Turns a radius, height and local axis into the world-space capsule that physics queries test.
 * Setters store the value and mark the shape stale; the base class calls BuildShape when the shape
 * is next read after that or after a transform change.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A capsule <see cref="Height"/> long overall (caps included) with <see cref="Radius"/>, along a
/// local <see cref="Direction"/>; a height below twice the radius makes it a sphere. Non-finite sizes are ignored.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleAxis direction = CapsuleAxis.Y;

    public float Radius
    {
        get => radius;
        set
        {
            if (!float.IsFinite(value)) return;
            radius = MathF.Abs(value);
            MarkShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            if (!float.IsFinite(value)) return;
            height = MathF.Abs(value);
            MarkShapeChanged();
        }
    }

    public CapsuleAxis Direction
    {
        get => direction;
        set { direction = value; MarkShapeChanged(); }
    }

    internal override ColliderShape BuildShape(Transform transform)
    {
        var scale = Vector3.Abs(transform.LossyScale);
        // Any value other than X or Z counts as Y, here and for the side scale.
        var localAxis = direction switch
        {
            CapsuleAxis.X => Vector3.UnitX,
            CapsuleAxis.Z => Vector3.UnitZ,
            _ => Vector3.UnitY,
        };
        float axisScale = Vector3.Dot(scale, localAxis);
        // The cross-section must stay round, so the larger of the two sideways scales wins under
        // uneven scaling.
        float sideScale = direction switch
        {
            CapsuleAxis.X => MathF.Max(scale.Y, scale.Z),
            CapsuleAxis.Z => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        float worldRadius = radius * sideScale;
        // Caps are part of the height: height 2, radius 0.5 and scale (1, 3, 1) along Y give 3 -
        // 0.5 = 2.5. Clamping at zero makes both ends meet instead of crossing over.
        float halfSegment = MathF.Max(0f, height * axisScale * 0.5f - worldRadius);
        var center = transform.TransformPoint(Center);
        var axis = Vector3.Transform(localAxis, transform.Rotation) * halfSegment;
        return ColliderShape.Capsule(center - axis, center + axis, worldRadius);
    }
}
