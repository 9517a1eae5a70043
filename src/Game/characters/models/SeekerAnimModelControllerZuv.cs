using System.Numerics;
using Engine.Tweens;
using Game.Content.Characters;
using Game.Match;

namespace Game.Characters.Models;

/// <summary>
/// The seeker's look with its hammer. The swing plays on the upper-body layer, whatever the body
/// does; once cheering the seeker stays so until the next set-up.
/// </summary>
public sealed class SeekerAnimModelControllerZuv : AnimModelControllerZuv
{
    /// <summary>Seconds the swing layer takes to give the arms back after the swing.</summary>
    public const float SwingFadeDuration = 0.5f;

    public AnimGenericStateZuv curState;

    /// <summary>The running fade of the swing layer's weight, if any.</summary>
    public Tween? smoothTween;

    private readonly Action<float> setSwingWeight;

    public SeekerAnimModelControllerZuv() => setSwingWeight = weight => Anim.SetLayerWeight(ClipNames.SwingLayer, weight);

    public override void Setup(object?[] param)
    {
        base.Setup(param);
        curState = AnimGenericStateZuv.Idle;
        Anim.Play(ClipNames.Idle);
        Transform.LocalScale = new Vector3(GameplayConstantZuv.SeekerModelScale);
    }

    /// <summary>Puts hammer <paramref name="hammerName"/> in the seeker's hand; its parts follow every look change.</summary>
    public void SetHammer(string hammerName)
    {
        CharacterModels.SetHammer(GameObject, hammerName);
        CollectSkinParts();
    }

    /// <summary>
    /// Command 0: entry 1 = 1 swings the hammer (the swing layer at full weight at once); any other
    /// value lowers the layer to 0. Command 1: entry 1 is a state entered at once, past the guards.
    /// </summary>
    public override void ExtraSetting(object?[] param)
    {
        const string owner = nameof(SeekerAnimModelControllerZuv) + "." + nameof(ExtraSetting);
        int command = ModelParams.Int(param, 0, owner);
        switch (command)
        {
            case 0 when ModelParams.Int(param, 1, owner) == 1:
                StopSwingFade();
                Anim.SetLayerWeight(ClipNames.SwingLayer, 1f);
                Anim.SetTrigger(ClipNames.Attack);
                break;
            case 0:
                Anim.SetLayerWeight(ClipNames.SwingLayer, 0f);
                break;
            default:
                SharedCommand(ref curState, command, param, owner);
                break;
        }
    }

    public override void SetAnimation(int state) => ChangeState(ref curState, state);

    /// <summary>Cheering, the seeker stays so.</summary>
    protected override bool StaysIn(AnimGenericStateZuv current, AnimGenericStateZuv next) =>
        current == AnimGenericStateZuv.Win;

    public override void OnAnimationEvent(string eventName)
    {
        base.OnAnimationEvent(eventName);
        if (eventName != ClipNames.EndAttackEvent) return;
        StopSwingFade();
        smoothTween = Tween.Float(1f, 0f, SwingFadeDuration, setSwingWeight).SetEase(Ease.Linear).SetTarget(this);
    }

    protected override void OnDisable() => StopSwingFade();

    private void StopSwingFade()
    {
        smoothTween?.Kill();
        smoothTween = null;
    }
}
