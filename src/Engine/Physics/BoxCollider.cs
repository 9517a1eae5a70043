using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>A box of <see cref="Size"/> (local units) turned and scaled with its object; a non-finite size is ignored.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            if (!float.IsFinite(value.X + value.Y + value.Z)) return;
            size = Vector3.Abs(value);
            MarkShapeChanged();
        }
    }

    internal override ColliderShape BuildShape(Transform transform) =>
        ColliderShape.Box(transform.TransformPoint(Center), transform.Rotation, size * 0.5f * Vector3.Abs(transform.LossyScale));
}
