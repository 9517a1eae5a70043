using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Navigation;

/// <summary>
/// Something moving agents steer around (a character standing still). It does not change the mesh;
/// agents see it in their local avoidance while it is enabled on an active object.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    private float radius = 0.5f;
    private Vector3 size = Vector3.One;

    public NavObstacleShape Shape { get; set; } = NavObstacleShape.Capsule;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public float Radius
    {
        get => radius;
        set => radius = float.IsFinite(value) ? MathF.Abs(value) : radius;
    }

    public Vector3 Size
    {
        get => size;
        set => size = float.IsFinite(value.X + value.Y + value.Z) ? Vector3.Abs(value) : size;
    }

    /// <summary>Centre on the ground plane (X, Z).</summary>
    public Vector2 GroundCenter
    {
        get
        {
            var c = Transform.TransformPoint(Center);
            return new Vector2(c.X, c.Z);
        }
    }

    /// <summary>Radius on the ground plane, scaled by the object (for a box, half its footprint's diagonal).</summary>
    public float GroundRadius
    {
        get
        {
            var scale = Vector3.Abs(Transform.LossyScale);
            return Shape == NavObstacleShape.Capsule
                ? radius * MathF.Max(scale.X, scale.Z)
                : new Vector2(size.X * scale.X, size.Z * scale.Z).Length() * 0.5f;
        }
    }

    /// <summary>Half extents of a box footprint (X, Z) and its yaw in degrees.</summary>
    internal (Vector2 Half, float YawDegrees) BoxFootprint()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        return (new Vector2(size.X * scale.X, size.Z * scale.Z) * 0.5f, MathEx.ToEuler(Transform.Rotation).Y);
    }

    protected internal override void OnEnable() => World.Navigation.Add(this);

    protected internal override void OnDisable() => World.Navigation.Remove(this);
}
