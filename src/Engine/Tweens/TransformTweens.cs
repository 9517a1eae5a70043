using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>Tweens started from a transform: <c>transform.TweenScale(1.2f, 0.3f).SetEase(Ease.OutBack)</c>.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static TransformTween TweenMove(this Transform transform, Vector3 end, float duration) =>
        new(transform, TransformChannel.Position, end, duration);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static TransformTween TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        new(transform, TransformChannel.LocalPosition, end, duration);

    /// <summary>Turns to world Euler angles in degrees, tweening each angle on its own.</summary>
    public static TransformTween TweenRotate(this Transform transform, Vector3 eulerDegrees, float duration) =>
        new(transform, TransformChannel.EulerAngles, eulerDegrees, duration);

    /// <summary>Turns to Euler angles in degrees relative to the parent, tweening each angle on its own.</summary>
    public static TransformTween TweenLocalRotate(this Transform transform, Vector3 eulerDegrees, float duration) =>
        new(transform, TransformChannel.LocalEulerAngles, eulerDegrees, duration);

    /// <summary>Scales to a local scale.</summary>
    public static TransformTween TweenScale(this Transform transform, Vector3 end, float duration) =>
        new(transform, TransformChannel.LocalScale, end, duration);

    /// <summary>Scales to the same local scale on every axis.</summary>
    public static TransformTween TweenScale(this Transform transform, float end, float duration) =>
        new(transform, TransformChannel.LocalScale, new Vector3(end), duration);

    /// <summary>Kills the tweens aimed at this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        transform.GameObject.World.Tweens.KillTarget(transform, complete);
}
