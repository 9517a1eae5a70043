using System.Numerics;
using Engine.Core;
using Engine.Tweens;

namespace Game.Screens.Effects;

/// <summary>
/// Moves a world object back and forth between two local positions for as long as it is active,
/// starting again from <see cref="startPos"/> each time it becomes active; with a
/// <see cref="showTime"/> other than 0 it switches its object off after that many seconds.
/// Set its values while the object is inactive; they are read when it becomes active.
/// </summary>
public sealed class WorldMoveEffectControllerZuv : Behaviour
{
    public Vector3 startPos;
    public Vector3 endPos;
    public float moveTime;
    public float showTime;
    public bool timeScaleIndependent;

    public Tween? moveTween { get; private set; }

    /// <summary>Counts the switch-off time again from now.</summary>
    public void ResetTurnOffTime()
    {
        if (showTime == 0f) return;
        CancelInvoke();
        Invoke(nameof(TurnOff), showTime);
    }

    protected override void OnEnable()
    {
        moveTween?.Kill();
        Transform.LocalPosition = startPos;
        moveTween = Transform.TweenLocalMove(endPos, moveTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetUpdate(timeScaleIndependent);
        if (showTime != 0f) Invoke(nameof(TurnOff), showTime);
    }

    protected override void OnDisable()
    {
        moveTween?.Kill();
        CancelInvoke(nameof(TurnOff));
    }

    private void TurnOff() => GameObject.SetActive(false);
}
