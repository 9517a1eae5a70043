using System.Numerics;
using Engine.Core;
using Engine.Tweens;

namespace Game.Screens.Results;

/// <summary>A star of the win celebration: hidden until played, then it pops in with an overshoot and turns a little.</summary>
public sealed class WinBurst : Behaviour
{
    public float delay;
    public float popTime = 0.4f;
    public float spin = 20f;

    public void Play()
    {
        Hide();
        Transform.TweenScale(Vector3.One, popTime).SetDelay(delay).SetEase(Ease.OutBack).SetUpdate(true);
        Transform.TweenLocalRotate(new Vector3(0f, 0f, spin), popTime * 2f).SetDelay(delay).SetEase(Ease.OutQuad).SetUpdate(true);
    }

    protected override void OnEnable() => Hide();

    private void Hide()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }
}
