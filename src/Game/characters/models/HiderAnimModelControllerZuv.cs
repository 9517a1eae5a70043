using System.Numerics;
using Engine.Rendering;
using Engine.Tweens;
using Game.Content.Characters;
using Game.Match;

namespace Game.Characters.Models;

/// <summary>
/// The hider's look. Once hit it only falls down; once fallen or cheering it stays so until the
/// next set-up. A found hider bot fades out a while after its fall and then goes back to the pool.
/// </summary>
public sealed class HiderAnimModelControllerZuv : AnimModelControllerZuv
{
    /// <summary>Seconds between the fall and the start of the fade.</summary>
    public const float FadeDelay = 3f;

    /// <summary>Seconds the fade takes.</summary>
    public const float FadeDuration = 0.5f;

    /// <summary>Extra parts shown and hidden with the model.</summary>
    public List<MeshRenderer> extraObject = new();

    public AnimGenericStateZuv curState;

    /// <summary>Called when the fade-out after being found has finished.</summary>
    public Action? onComplete;

    private readonly Action<float> setAlpha;
    private readonly Action endFade;
    private Sequence? fadeTween;

    public HiderAnimModelControllerZuv()
    {
        setAlpha = alpha => Look.SetAlpha(alpha);
        endFade = EndFade;
    }

    public override void Setup(object?[] param)
    {
        ShowExtra(true);
        base.Setup(param);
        curState = AnimGenericStateZuv.Idle;
        Anim.Play(ClipNames.Idle);
        onComplete = null;
        Transform.LocalScale = new Vector3(GameplayConstantZuv.HiderModelScale);
    }

    /// <summary>
    /// Command 0: entry 1 is the callback for the end of the fade-out (absent clears it).
    /// Command 1: entry 1 is a state entered at once, past the guards of <see cref="SetAnimation"/>.
    /// </summary>
    public override void ExtraSetting(object?[] param)
    {
        const string owner = nameof(HiderAnimModelControllerZuv) + "." + nameof(ExtraSetting);
        int command = ModelParams.Int(param, 0, owner);
        switch (command)
        {
            case 0:
                onComplete = ModelParams.Optional<Action>(param, 1, owner);
                break;
            default:
                SharedCommand(ref curState, command, param, owner);
                break;
        }
    }

    public override void SetAnimation(int state) => ChangeState(ref curState, state);

    /// <summary>Fallen or cheering, the hider stays so; once hit it only falls down.</summary>
    protected override bool StaysIn(AnimGenericStateZuv current, AnimGenericStateZuv next) =>
        current is AnimGenericStateZuv.Die or AnimGenericStateZuv.Win
        || (current == AnimGenericStateZuv.Hit && next != AnimGenericStateZuv.Die);

    public override void OnAnimationEvent(string eventName)
    {
        base.OnAnimationEvent(eventName);
        if (eventName == ClipNames.DieEvent) OnDie();
    }

    /// <summary>Also shows or hides <see cref="extraObject"/>.</summary>
    public override void TurnOnOff(bool isOn)
    {
        base.TurnOnOff(isOn);
        ShowExtra(isOn);
    }

    /// <summary>
    /// The fade-out of a found hider: nothing without a stored callback. Otherwise the model switches
    /// to fading at once, waits, blends every part away together, hides itself and calls back.
    /// </summary>
    public void OnDie()
    {
        if (onComplete is null) return;
        fadeTween?.Kill();
        Look.StartFade();
        fadeTween = Tween.Sequence()
            .AppendInterval(FadeDelay)
            .Append(Tween.Float(1f, 0f, FadeDuration, setAlpha).SetEase(Ease.Linear))
            .SetTarget(this)
            .OnComplete(endFade);
    }

    protected override void OnDisable()
    {
        fadeTween?.Kill();
        fadeTween = null;
    }

    private void EndFade()
    {
        fadeTween = null;
        TurnOnOff(false);
        onComplete?.Invoke();
    }

    private void ShowExtra(bool isOn)
    {
        for (int i = 0; i < extraObject.Count; i++) extraObject[i].Enabled = isOn;
    }
}
