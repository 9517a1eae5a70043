using System.Numerics;
using Game.Characters.Movement;
using Game.Match;

namespace Game.Characters.Base;

/// <summary>
/// What every bot shares: it greets with a random line when it is set up, wanders to a new random
/// destination every few seconds, and can be shown through walls by the booster.
/// </summary>
public abstract class BaseBotControllerZuv : BaseCharacterControllerZuv
{
    /// <summary>
    /// Seconds between two wandering destinations. Three seconds lets a bot at hider walking speed
    /// cover most of its wandering radius before it turns, so it looks busy without running in circles.
    /// </summary>
    public const float RandomMoveInterval = 3f;

    /// <summary>The animated model's extra-setting command that enters a state past its guards.</summary>
    private const int ForceStateCommand = 1;

    /// <summary>Seconds until the next wandering destination.</summary>
    public float timeRandomMove;

    /// <summary>The bot's index within its team in this match.</summary>
    public int botId;

    /// <summary>True once the see-through-walls booster reached this bot in this match.</summary>
    public bool isSeeThroughWall;

    /// <summary>The outline colour through walls; the concrete bot's role set-up picks it.</summary>
    public Vector4 seeThroughWallColor;

    public override void Setup(int modelId, Vector3 spawnPos, object?[] extraParm)
    {
        base.Setup(modelId, spawnPos, extraParm);
        ShowRandomComment();
        botId = CharacterSetupParams.BotId(extraParm);
        isSeeThroughWall = false;
    }

    /// <summary>Says one of the quick-chat lines, chosen uniformly.</summary>
    public void ShowRandomComment()
    {
        var lines = GameplayConstantZuv.GameplayText;
        ShowText(lines[World.Random.Range(0, lines.Count)]);
    }

    /// <summary>
    /// Seconds a wandering bot stands held up before it heads somewhere else: two bots meeting in a
    /// doorway stood nose to nose until their wandering picks came round, four to six seconds.
    /// </summary>
    public const float HeldUpRepickTime = 1f;

    /// <summary>
    /// Called every frame by a wandering bot: heads somewhere new every <see cref="RandomMoveInterval"/>
    /// seconds, or at once when it has stood held up for <see cref="HeldUpRepickTime"/>.
    /// </summary>
    public void RandomMove()
    {
        if (timeRandomMove > 0f && BotMover.heldUpTime < HeldUpRepickTime)
        {
            timeRandomMove -= World.Clock.DeltaTime;
            return;
        }
        timeRandomMove = RandomMoveInterval;
        BotMover.MoveToRandomPosition();
    }

    /// <summary>Heads at once for a random point up to <paramref name="radius"/> away; the next wandering pick follows the usual interval later.</summary>
    protected void WanderFar(float radius)
    {
        timeRandomMove = RandomMoveInterval;
        BotMover.MoveToRandomPosition(radius);
    }

    /// <summary>A found bot stays out; any other is forced back to idle, even out of its win pose.</summary>
    public override void ContinueGame()
    {
        if (isDead) return;
        base.ContinueGame();
        animModelController?.ExtraSetting([ForceStateCommand, (int)curState]);
    }

    public override void BoosterSeeThroughWall()
    {
        if (isDead || isHit) return;
        isSeeThroughWall = true;
        if (animModelController is not null) animModelController.SetSeeThroughWall(true);
        else objectModelController?.SetSeeThroughWall(true);
    }

    public override void OnAnimationEvent(string eventName) { }

    public override void CantOpenDoor() { }

    public override void OnExitHidePlace() { }

    private BotMoveControllerZuv BotMover =>
        moveController as BotMoveControllerZuv ?? throw new InvalidOperationException($"{this}: a bot needs a bot mover.");
}
