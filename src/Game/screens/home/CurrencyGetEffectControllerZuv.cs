using System.Numerics;
using API.Sound;
using API.UI;
using Engine.Tweens;
using Engine.UI.Layout;
using Game.Data;

namespace Game.Screens.Home;

/// <summary>
/// Coins or gems flying into their bar when a reward is paid: the icons leave
/// <see cref="startTarget"/> one after another, 0.15 s apart, each flying 0.3 s to
/// <see cref="endTarget"/> and popping (0.05 s up, 0.05 s down) with a clink. Only when the last
/// one has landed are the bars of that currency refreshed, so the balance jumps as the icons arrive.
/// </summary>
public sealed class CurrencyGetEffectControllerZuv : BaseUIComp
{
    public const int CoinType = 0;
    public const int GemType = 1;
    public const float IconInterval = 0.15f;
    public const float FlyTime = 0.3f;
    public const float PopTime = 0.05f;
    public const float PopScale = 1.1f;
    public const int LandSound = 18;

    /// <summary>0: coins, 1: gems.</summary>
    public int type;

    /// <summary>The flying icons, in the order they leave.</summary>
    public List<RectNode> currencyIcon = new();

    public RectNode? startTarget;

    public RectNode? endTarget;

    public Tween? effectTween;

    private readonly Action playLandSound = static () => SoundManager.Ins?.PlaySFX(LandSound);
    private Action? onComplete;
    private readonly Action finish;

    public CurrencyGetEffectControllerZuv() => finish = Finish;

    /// <summary>Plays the effect from the start, replacing one still running; <paramref name="onComplete"/> runs after the bars are refreshed.</summary>
    public void PlayEffect(Action? onComplete)
    {
        effectTween?.Kill();
        this.onComplete = onComplete;

        var sequence = Tween.Sequence();
        for (int i = 0; i < currencyIcon.Count; i++)
        {
            var icon = currencyIcon[i];
            var to = endTarget is null ? icon.AnchoredPosition : AnchoredOver(icon, endTarget);
            icon.GameObject.SetActive(true);
            if (startTarget is not null) icon.AnchoredPosition = AnchoredOver(icon, startTarget);
            icon.Transform.LocalScale = Vector3.One;
            float start = i * IconInterval;
            sequence.Insert(start, icon.TweenAnchorPos(to, FlyTime).SetEase(Ease.Linear));
            sequence.Insert(start + FlyTime, icon.Transform.TweenScale(PopScale, PopTime).SetEase(Ease.Linear));
            sequence.Insert(start + FlyTime + PopTime, icon.Transform.TweenScale(1f, PopTime).SetEase(Ease.Linear));
            sequence.InsertCallback(start + FlyTime + 2f * PopTime, playLandSound);
        }
        sequence.OnComplete(finish);
        effectTween = sequence;
    }

    protected override void OnEnable() => HideIcons();

    protected override void OnDestroy() => effectTween?.Kill();

    private void Finish()
    {
        effectTween = null;
        var progress = DynamicDataManagerZuv.Ins;
        if (type == GemType) progress?.UpdateGemText();
        else if (type == CoinType) progress?.UpdateCoinText();
        HideIcons();
        var then = onComplete;
        onComplete = null;
        then?.Invoke();
    }

    private void HideIcons()
    {
        for (int i = 0; i < currencyIcon.Count; i++) currencyIcon[i].GameObject.SetActive(false);
    }

    /// <summary>The anchored position that puts the pivot of <paramref name="icon"/> over the centre of <paramref name="target"/>.</summary>
    private static Vector2 AnchoredOver(RectNode icon, RectNode target)
    {
        var rect = target.Rect;
        var window = Vector2.Transform(rect.Min + rect.Size * 0.5f, target.LocalToWindow);
        var parent = icon.ParentNode;
        if (parent is null || !parent.WindowToLocal(window, out var local)) return icon.AnchoredPosition;
        var area = parent.Rect;
        return local - (area.Min + area.Size * Vector2.Lerp(icon.AnchorMin, icon.AnchorMax, icon.Pivot));
    }
}
