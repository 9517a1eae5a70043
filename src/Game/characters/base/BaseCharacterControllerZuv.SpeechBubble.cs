using System.Numerics;
using Engine.Core;
using Engine.Tweens;

namespace Game.Characters.Base;

/// <summary>The speech bubble: grows in, stays a while, shrinks away; a new text starts it again.</summary>
public abstract partial class BaseCharacterControllerZuv
{
    /// <summary>Seconds the bubble takes to grow or shrink.</summary>
    public const float TextTweenTime = 0.5f;

    /// <summary>Seconds a fully grown bubble stays before it shrinks.</summary>
    public const float TextShowTime = 2f;

    private readonly Action onTextShown;

    /// <summary>Game time at which a fully grown bubble is due to shrink.</summary>
    private double textHideTime;

    /// <summary>Says <paramref name="text"/> in the bubble, restarting it from nothing.</summary>
    public void ShowText(string text)
    {
        CancelInvoke();
        var bubble = Bubble;
        bubble.LocalScale = Vector3.Zero;
        if (commentText is not null) commentText.Text = text;
        textTween?.Kill();
        textTween = bubble.TweenScale(1f, TextTweenTime).SetEase(Ease.OutBack).OnComplete(onTextShown);
    }

    public void TurnOffText() => textTween = Bubble.TweenScale(0f, TextTweenTime).SetEase(Ease.InBack);

    /// <summary>A character going back to the pool takes its bubble animation with it.</summary>
    protected override void OnDisable() => StopBubble();

    protected override void OnDestroy() => StopBubble();

    /// <summary>
    /// Cancels every pending call of the character. A bubble that was waiting to shrink still
    /// shrinks when its time is up, so a line said just before a catch or the end of a match
    /// does not stay over the character's head.
    /// </summary>
    protected void CancelCallsKeepingBubbleTime()
    {
        bool hidePending = IsInvoking(nameof(TurnOffText));
        CancelInvoke();
        if (!hidePending || textBox is null) return;
        float wait = MathF.Max(0f, (float)(textHideTime - World.Clock.Time));
        textTween?.Kill();
        textTween = textBox.TweenScale(0f, TextTweenTime).SetEase(Ease.InBack).SetDelay(wait);
    }

    /// <summary>Drops whatever the bubble was doing and hides it at once: a new match starts with no old line.</summary>
    protected void ClearBubble()
    {
        StopBubble();
        if (textBox is not null) textBox.LocalScale = Vector3.Zero;
    }

    private void StopBubble()
    {
        CancelInvoke(nameof(TurnOffText));
        textTween?.Kill();
        textTween = null;
    }

    private void ScheduleTurnOffText()
    {
        textHideTime = World.Clock.Time + TextShowTime;
        Invoke(nameof(TurnOffText), TextShowTime);
    }

    private Transform Bubble =>
        textBox ?? throw new InvalidOperationException($"{this}: the character has no speech bubble.");
}
