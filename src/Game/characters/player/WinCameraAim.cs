using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Game.Characters;

/// <summary>
/// Keeps the win view looking back at the character it stands in front of, at the height of its
/// face, however the character is turned.
/// </summary>
public sealed class WinCameraAim : Behaviour
{
    /// <summary>The point looked at, as a share of the view's own height above the character's feet.</summary>
    public float heightShare = 0.55f;

    protected override void LateUpdate()
    {
        var owner = Transform.Parent;
        if (owner is null) return;
        var target = owner.Position + new Vector3(0f, Transform.LocalPosition.Y * heightShare, 0f);
        var direction = target - Transform.Position;
        if (direction.LengthSquared() < 1e-6f) return;
        Transform.Rotation = MathEx.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }
}
