using Engine.Core;
using Game.Match;
using Game.Match.Manager;

namespace Game.Characters.Bots;

public partial class HiderBotControllerZuv
{
    /// <summary>The hider model's command that takes a callback for the end of its fade-out.</summary>
    private const int FadeCallbackCommand = 0;

    private Action? turnOffSelf;

    public override void OnHit(Transform parent, System.Numerics.Vector3 localPos)
    {
        if (isHit || isDead) return;
        if (form == HiderFormZuv.Object) ToggleForm();
        Mover.TurnOffAll();
        base.OnHit(parent, localPos);
    }

    /// <summary>The catch is complete: the bot is reported found once and fades back into the pool.</summary>
    public override void OnDie()
    {
        if (isDead) return;
        base.OnDie();
        float floor = CarrierFeetHeight();
        Transform.SetParent(originParent);
        StartRoutine(WaitLandAt(floor));
        turnOffSelf ??= TurnOffObject;
        animModelController?.ExtraSetting([FadeCallbackCommand, turnOffSelf]);
        GameManagerZuv.Ins?.HiderFound(false, botId);
    }
}
