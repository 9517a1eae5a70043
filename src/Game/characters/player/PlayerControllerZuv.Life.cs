using System.Numerics;
using Engine.Core;
using Game.Characters.Models;
using Game.Match.Manager;

namespace Game.Characters.Player;

/// <summary>Being hit and found, the end of the match, and the revival with its 3 s of protection.</summary>
public sealed partial class PlayerControllerZuv
{
    /// <summary>Seconds a revived player cannot be hit.</summary>
    public const float ReviveProtectionTime = 3f;

    /// <summary>The model's extra-setting command that enters a state past its guards.</summary>
    private const int ForceStateCommand = 1;

    public override void OnHit(Transform parent, Vector3 localPos)
    {
        if (isDead || isHit) return;
        TurnBackIfProp();
        Mover.TurnOffAll();
        // Caught in mid-air the jump is over: the seeker carries the character from here.
        EndJumpInPlace();
        base.OnHit(parent, localPos);
        StopFootsteps();
    }

    /// <summary>Found: reported once; a second call changes nothing, and a winner is never finished off.</summary>
    public override void OnDie()
    {
        if (isDead || curState == AnimGenericStateZuv.Win) return;
        TurnBackIfProp();
        GameManagerZuv.Ins?.HiderFound(true, 0);
        base.OnDie();
        LetGo();
    }

    /// <summary>Back under its own parent, one frame later it drops the offset it was carried at and stands on the seeker's floor.</summary>
    private void LetGo()
    {
        float floor = CarrierFeetHeight();
        Transform.SetParent(originParent);
        StartRoutine(WaitLandAt(floor));
    }

    public override void EndGame(bool isWin)
    {
        base.EndGame(isWin);
        if (isDead) return;
        if (isHit && isWin) PutDown();
        StopPropTimer();
        TurnBackIfProp();
        StopFootsteps();
        if (isWin) StepOutToCheer();
        winCam?.GameObject.SetActive(isWin);
        SetAnimState(isWin ? AnimGenericStateZuv.Win : AnimGenericStateZuv.Idle);
    }

    /// <summary>
    /// The clock ran out while a seeker carried the hider off: the hider has won, so it is put down
    /// below where it hung and cheers, and the end of the swing finishes nobody.
    /// </summary>
    private void PutDown()
    {
        isHit = false;
        LetGo();
        animModelController?.ExtraSetting([ForceStateCommand, AnimGenericStateZuv.Win]);
    }

    /// <summary>The match goes on after a revival or extra time; a revived player is protected for a while.</summary>
    public override void ContinueGame()
    {
        if (isDead)
        {
            SetAnimState(AnimGenericStateZuv.Idle);
            animModelController?.ExtraSetting([ForceStateCommand, AnimGenericStateZuv.Idle]);
            animModelController?.SetInvisible(true);
            Mover.TurnOnOffMover(true);
        }
        isDead = false;
        isHit = false;
        isPlaying = true;
        animModelController?.TurnOnOff(true);
        canBeAttack = false;
        Invoke(nameof(WaitCanBeAttack), ReviveProtectionTime);
    }

    public void WaitCanBeAttack()
    {
        canBeAttack = true;
        animModelController?.SetInvisible(false);
    }
}
