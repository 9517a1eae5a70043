using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Tweens;

/// <summary>Which part of a transform a <see cref="TransformTween"/> drives.</summary>
internal enum TransformChannel
{
    Position,
    LocalPosition,
    EulerAngles,
    LocalEulerAngles,
    LocalScale,
}

/// <summary>
/// Tweens a transform's position, rotation or scale. Rotations tween the Euler angles (degrees)
/// themselves, so a turn from 0 to 360 spins a full circle rather than standing still.
/// </summary>
public sealed class TransformTween : ValueTween<Vector3>
{
    private readonly Transform transform;
    private readonly TransformChannel channel;

    internal TransformTween(Transform transform, TransformChannel channel, Vector3 end, float duration) : base(end, duration)
    {
        this.transform = transform;
        this.channel = channel;
        Target = transform;
    }

    private protected override Vector3 Read() => channel switch
    {
        TransformChannel.Position => transform.Position,
        TransformChannel.LocalPosition => transform.LocalPosition,
        TransformChannel.EulerAngles => transform.EulerAngles,
        TransformChannel.LocalEulerAngles => transform.LocalEulerAngles,
        _ => transform.LocalScale,
    };

    private protected override void Write(Vector3 value)
    {
        switch (channel)
        {
            case TransformChannel.Position: transform.Position = value; break;
            case TransformChannel.LocalPosition: transform.LocalPosition = value; break;
            case TransformChannel.EulerAngles: transform.Rotation = MathEx.FromEuler(value); break;
            case TransformChannel.LocalEulerAngles: transform.LocalRotation = MathEx.FromEuler(value); break;
            default: transform.LocalScale = value; break;
        }
    }

    private protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    private protected override Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
}
