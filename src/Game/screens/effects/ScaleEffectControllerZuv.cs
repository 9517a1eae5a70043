using System.Numerics;
using Engine.Core;
using Engine.Tweens;

namespace Game.Screens.Effects;

/// <summary>
/// Pulses its object's scale between <see cref="startScale"/> and <see cref="endScale"/> on real
/// time for as long as it is active, starting again each time it becomes active; with a
/// <see cref="showTime"/> other than 0 it switches its object off after that many seconds.
/// Set its values while the object is inactive; they are read when it becomes active.
/// </summary>
public sealed class ScaleEffectControllerZuv : Behaviour
{
    public float startScale = 0.9f;
    public float endScale = 1.1f;
    public float moveTime = 0.5f;
    public float showTime;

    public Tween? effect { get; private set; }

    protected override void OnEnable()
    {
        effect?.Kill();
        Transform.LocalScale = new Vector3(startScale);
        effect = Transform.TweenScale(endScale, moveTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        if (showTime != 0f) Invoke(nameof(TurnOff), showTime);
    }

    protected override void OnDisable()
    {
        effect?.Kill();
        CancelInvoke(nameof(TurnOff));
    }

    private void TurnOff() => GameObject.SetActive(false);
}
