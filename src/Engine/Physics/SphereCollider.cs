using Engine.Core;

namespace Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/>, scaled by the largest axis of its object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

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

    internal override ColliderShape BuildShape(Transform transform)
    {
        var center = transform.TransformPoint(Center);
        return ColliderShape.Capsule(center, center, radius * MaxAbs(transform.LossyScale));
    }
}
