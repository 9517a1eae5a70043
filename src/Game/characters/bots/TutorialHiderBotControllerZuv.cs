using System.Numerics;
using Engine.Core;
using Game.Match;

namespace Game.Characters.Bots;

/// <summary>
/// A scripted hider of the second tutorial match: a <see cref="HiderTutorialTypeZuv.Run"/> bot
/// wanders, a <see cref="HiderTutorialTypeZuv.Transform"/> bot starts as a prop and stands still.
/// An arrow over it points it out until it is caught.
/// </summary>
public partial class TutorialHiderBotControllerZuv : HiderBotControllerZuv
{
    /// <summary>The marker over the bot, shown from set-up until the bot is caught.</summary>
    public GameObject? boosterArrow;

    public HiderTutorialTypeZuv type;

    /// <summary>Where the bot walks after leaving, or failing to enter, a hide place.</summary>
    public Transform? moveTarget;

    public void SetType(HiderTutorialTypeZuv type) => this.type = type;

    public override void Setup(int modelId, Vector3 spawnPos, object?[] extraParm)
    {
        base.Setup(modelId, spawnPos, extraParm);
        if (type == HiderTutorialTypeZuv.Transform)
        {
            Mover.TurnOnOffMover(false);
            ToggleForm();
        }
        boosterArrow?.SetActive(true);
    }

    protected override void Update()
    {
        if (!isPlaying || isHit || isDead) return;
        if (type == HiderTutorialTypeZuv.Run) RandomMove();
    }

    public override void GoOut(Vector3 target)
    {
        LeaveHidePlace(target);
        WalkToMoveTarget();
    }

    protected override void OnHidePlaceTaken()
    {
        timeRandomMove = 0f;
        WalkToMoveTarget();
    }

    public override void OnHit(Transform parent, Vector3 localPos)
    {
        base.OnHit(parent, localPos);
        boosterArrow?.SetActive(false);
    }

    private void WalkToMoveTarget()
    {
        if (moveTarget is not null) Mover.Move(moveTarget.Position);
    }
}
