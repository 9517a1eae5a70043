using System.Numerics;
using Engine.Tweens;

namespace Game.Characters;

/// <summary>The speech bubble: grows in, stays a while, shrinks away; a new text starts it again.</summary>
public abstract partial class BaseCharacterControllerZuv
{
    /// <summary>Seconds the bubble takes to grow or shrink.</summary>
    public const float TextTweenTime = 0.5f;

    /// <summary>Seconds a fully grown bubble stays before it shrinks.</summary>
    public const float TextShowTime = 2f;

    private readonly Action onTextShown;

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

    private void ScheduleTurnOffText() => Invoke(nameof(TurnOffText), TextShowTime);

    private Engine.Core.Transform Bubble =>
        textBox ?? throw new InvalidOperationException($"{this}: the character has no speech bubble.");
}
