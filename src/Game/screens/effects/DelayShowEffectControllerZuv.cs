using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI.Layout;

namespace Game.Screens.Effects;

/// <summary>
/// Pops <see cref="target"/> (its own object when unset) in from nothing each time the object
/// becomes active: scale 0, then up to 1 with an overshoot after <see cref="delayTime"/> seconds.
/// Set its values while the object is inactive; they are read when it becomes active.
/// </summary>
public sealed class DelayShowEffectControllerZuv : Behaviour
{
    public RectNode? target;
    public float delayTime;
    public float runTime;
    public bool timeScaleIndependent;

    public Tween? scaleUpTween { get; private set; }

    protected override void OnEnable()
    {
        scaleUpTween?.Kill();
        var scaled = target is { IsDestroyed: false } ? target.Transform : Transform;
        scaled.LocalScale = Vector3.Zero;
        scaleUpTween = scaled.TweenScale(1f, runTime).SetDelay(delayTime).SetEase(Ease.OutBack).SetUpdate(timeScaleIndependent);
    }

    protected override void OnDisable() => scaleUpTween?.Kill();
}
