using System.Numerics;
using API.Sound;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweens;
using Game.Content.Effects;
using Game.Data;
using Game.Match.Manager;
using Game.Services.Pool;

namespace Game.Match.MapObjects;

/// <summary>
/// The heart item: it drops to the floor when it appears and is taken by the first hider that
/// touches it, which weakens the seekers for a while. A seeking player walks through it.
/// </summary>
public sealed class ItemControllerZuv : AutoRecycleObjectControllerZuv
{
    /// <summary>Seconds an item waits to be taken before it goes back to the pool.</summary>
    public const float ItemLifeTime = 15f;

    /// <summary>Seconds a taken item stays (invisible) before it goes back to the pool.</summary>
    public const float TakenTime = 0.5f;

    /// <summary>The tutorial step that shows the item's hint, and the step its pick-up leads to.</summary>
    public const int ItemTutorialStep = 7;

    public const int AppearSfx = 14;
    public const int PickUpSfx = 15;

    public const float DropTime = 0.5f;
    public const float TipStart = 0.4f;
    public const float TipTime = 0.15f;

    public static readonly Vector3 TippedEuler = new(-90f, 0f, 0f);

    /// <summary>Effect 0 plays when the item appears.</summary>
    public List<EffectBurst> effect = new();

    public MeshRenderer itemRenderer = null!;

    public Collider itemCollider = null!;

    /// <summary>The part that tips over as the item lands.</summary>
    public Transform cube = null!;

    /// <summary>The hint marker of the item's tutorial step.</summary>
    public GameObject tutorial = null!;

    public Tween? dropDown;

    public ItemControllerZuv() => recycleTime = ItemLifeTime;

    /// <summary>A new heart item under <paramref name="parent"/>: the template of the item pool.</summary>
    public static ItemControllerZuv Build(Transform parent) => HeartItemModel.Build(parent);

    /// <summary>Shows the item where it was placed and lets it drop to the floor.</summary>
    public void Setup()
    {
        itemRenderer.Enabled = true;
        itemCollider.Enabled = true;
        DropDown();
        if (effect.Count > 0) effect[0].Play();
        SoundManager.Ins?.PlaySFX(AppearSfx);
        bool playerHides = GameManagerZuv.Ins is { curPlayerTeam: TeamZuv.Hider };
        tutorial.SetActive(playerHides && DynamicDataManagerZuv.Ins?.TutorialStep == ItemTutorialStep);
    }

    /// <summary>Falls to local height 0 and tips the cube over as it lands.</summary>
    public void DropDown()
    {
        dropDown?.Kill();
        cube.LocalRotation = Quaternion.Identity;
        var at = Transform.LocalPosition;
        dropDown = Tween.Sequence()
            .Insert(0f, Transform.TweenLocalMove(at with { Y = 0f }, DropTime).SetEase(Ease.InQuint))
            .Insert(TipStart, cube.TweenLocalRotate(TippedEuler, TipTime).SetEase(Ease.InQuint));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var hider = other.GameObject.GetComponentInParent<IBaseHiderControllerZuv>();
        if (hider is null || !hider.CollectItem()) return;

        dropDown?.Kill();
        dropDown = null;
        PlayPickUpEffect();

        CancelInvoke();
        itemRenderer.Enabled = false;
        itemCollider.Enabled = false;
        Invoke(nameof(TurnOffObject), TakenTime);

        SoundManager.Ins?.PlaySFX(PickUpSfx, true, Transform);

        // Only the player's character plays both sides; hider bots carry the hider side alone.
        bool byPlayer = other.GameObject.GetComponentInParent<IBaseSeekerControllerZuv>() is not null;
        var data = DynamicDataManagerZuv.Ins;
        if (!byPlayer || data is null || data.TutorialStep != ItemTutorialStep) return;
        data.TutorialStep = ItemTutorialStep + 1;
        tutorial.SetActive(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        dropDown?.Kill();
        dropDown = null;
    }

    private void PlayPickUpEffect()
    {
        var pickUp = PoolManagerZuv.Ins?.GetPoolObject(GamePools.ItemPickup);
        if (pickUp is null) return;
        pickUp.Transform.Position = Transform.Position;
        var burst = pickUp.GetComponent<EffectBurst>();
        if (burst is null) return;
        burst.Stop(clear: true);
        burst.Play();
    }
}
