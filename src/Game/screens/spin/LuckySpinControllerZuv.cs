using System.Collections;
using API.Sound;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.UI.Layout;

namespace Game.Screens.Spin;

/// <summary>
/// The wheel. A turn always ends at the same angle for a slot, whatever angle it starts from:
/// slot k of eight stops at k × 45 degrees, where the layout puts slot k under the pointer.
/// </summary>
public sealed class LuckySpinControllerZuv : Behaviour
{
    public const float TurnLength = 17.5f;
    public const float BaseTurn = 1800f;
    public const float DegreesPerSlot = 45f;
    public const int SpinSound = 13;

    /// <summary>The wheel graphic that turns.</summary>
    public RectNode? roulette;

    /// <summary>Timer units per second of the turn: 17.5 / speed seconds a spin.</summary>
    public float speed = 4.375f;

    /// <summary>The easing of the turn, from [0, 1] to [0, 1].</summary>
    public Func<float, float> animationCurves = EaseOut;

    public Action? onComplete;

    public AudioSource? spinSFX;

    private Routine? turning;

    /// <summary>True while the wheel turns.</summary>
    public bool IsTurning => turning is { IsRunning: true };

    /// <summary>Fast at first, slowing down to a stop.</summary>
    public static float EaseOut(float x)
    {
        float rest = 1f - Math.Clamp(x, 0f, 1f);
        return 1f - rest * rest * rest;
    }

    /// <summary>The turn angle that stops slot <paramref name="order"/> of <paramref name="totalItemNum"/> under the pointer.</summary>
    public static float TurnFor(int order, int totalItemNum) => order == 0 ? BaseTurn : BaseTurn + DegreesPerSlot * (totalItemNum - order);

    public void Spin(int order, int totalItemNum, Action? onComplete)
    {
        StopSound();
        this.onComplete = onComplete;
        StopRoutine(turning);
        turning = StartRoutine(Turn(TurnLength, TurnFor(order, totalItemNum)));
        spinSFX = SoundManager.Ins?.PlaySFX(SpinSound, false, null, true);
    }

    protected override void OnDisable() => StopSound();

    private IEnumerator Turn(float duration, float turn)
    {
        if (roulette is null) yield break;
        float start = roulette.Rotation % 360f;
        if (start < 0f) start += 360f;
        float t = 0f;
        while (t < duration)
        {
            roulette.Rotation = start - (start + turn) * animationCurves(t / duration);
            t += speed * World.Clock.FixedDeltaTime;
            yield return null;
        }
        roulette.Rotation = -turn;
        var done = onComplete;
        onComplete = null;
        StopSound();
        done?.Invoke();
    }

    private void StopSound()
    {
        spinSFX?.Stop();
        spinSFX = null;
    }
}
