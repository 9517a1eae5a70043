using API.Sound;
using Game.Characters.Models;

namespace Game.Characters.Player;

/// <summary>Footsteps while running and the baby sounds every few seconds.</summary>
public sealed partial class PlayerControllerZuv
{
    /// <summary>Sound effects 9 to 11 are footsteps.</summary>
    private const int FirstFootstepSfx = 9;

    /// <summary>Sound effects 23 to 25 are baby sounds.</summary>
    private const int FirstBabySfx = 23;

    private const int SoundVariants = 3;

    private const float MinBabyDelay = 5f;

    private const float MaxBabyDelay = 10f;

    /// <summary>The mover reports starting or stopping: run or idle, with footsteps while running.</summary>
    public override void ChangeMoveAnimationState(bool isMove)
    {
        this.isMove = isMove;
        if (isJumping) return;
        SetAnimState(isMove ? AnimGenericStateZuv.Run : AnimGenericStateZuv.Idle);
        if (isDead || isHit) return;
        if (isMove) StartFootsteps();
        else StopFootsteps();
    }

    public void BabySound()
    {
        SoundManager.Ins?.PlaySFX(FirstBabySfx + World.Random.Range(0, SoundVariants), true, Transform);
        if (!isDead && !isHit) ScheduleBabySound();
    }

    private void ScheduleBabySound() => Invoke(nameof(BabySound), World.Random.Range(MinBabyDelay, MaxBabyDelay));

    private void StartFootsteps()
    {
        StopFootsteps();
        moveSource = SoundManager.Ins?.PlaySFX(FirstFootstepSfx + World.Random.Range(0, SoundVariants), true, Transform, true);
    }

    private void StopFootsteps()
    {
        moveSource?.Stop();
        moveSource = null;
    }
}
