using System.Numerics;
using API.UI;
using Engine.Core;
using Engine.Tweens;
using Engine.UI.Layout;

namespace Game.Screens.Effects;

/// <summary>
/// The open and close animation of a popup: a uniform scale of <see cref="target"/> (its own
/// object when unset) between <see cref="startScale"/> and <see cref="endScale"/>, on real time so
/// it plays while the game is paused. A new animation replaces one still running.
/// </summary>
public sealed class PopupEffectControllerZuv : BaseUIComp
{
    public RectNode? target;
    public float time = 0.5f;
    public float startScale;
    public float endScale = 1f;
    public Ease openEase = Ease.OutBack;
    public Ease closeEase = Ease.InBack;

    private Tween? running;

    /// <summary>Scales from <see cref="startScale"/> up to <see cref="endScale"/>, then calls <paramref name="onComplete"/>.</summary>
    public void OpenPopup(Action? onComplete) => Play(startScale, endScale, openEase, onComplete);

    /// <summary>Scales from <see cref="endScale"/> down to <see cref="startScale"/>, then calls <paramref name="onComplete"/>.</summary>
    public void ClosePopup(Action? onComplete) => Play(endScale, startScale, closeEase, onComplete);

    protected override void OnDestroy() => running?.Kill();

    private void Play(float from, float to, Ease ease, Action? onComplete)
    {
        running?.Kill();
        var scaled = target is { IsDestroyed: false } ? target.Transform : Transform;
        scaled.LocalScale = new Vector3(from);
        var tween = scaled.TweenScale(to, time).SetEase(ease).SetUpdate(true);
        if (onComplete is not null) tween.OnComplete(onComplete);
        running = tween;
    }
}
