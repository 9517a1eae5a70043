/*
 * Builds each tween from a getter and a setter that capture the element, then makes the element
 * its target so KillTarget with that same element finds it.
 */
using System.Numerics;

namespace Engine.Tweens;

/// <summary>Tweens started from UI elements: <c>panel.TweenFade(0f, 0.25f).SetUpdate(true)</c>.</summary>
public static class UiTweens
{
    /// <summary>
    /// Without From, the position is first read when the tween begins, so moves during a delay
    /// shift the start.
    /// </summary>
    public static Vector2Tween TweenAnchorPos(this IAnchoredPositionTarget target, Vector2 end, float duration) =>
        Tween.To(() => target.AnchoredPosition, value => target.AnchoredPosition = value, end, duration).SetTarget(target);

    public static FloatTween TweenFade(this IAlphaTarget target, float end, float duration) =>
        Tween.To(() => target.Alpha, value => target.Alpha = value, end, duration).SetTarget(target);

    public static FloatTween TweenFillAmount(this IFillAmountTarget target, float end, float duration) =>
        Tween.To(() => target.FillAmount, value => target.FillAmount = value, end, duration).SetTarget(target);
}
