using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.Tweens;
using Game.Content.Effects;
using Game.Data;
using API.Sound;
using Game.Services.Captions;

namespace Game.Match.MapObjects;

/// <summary>
/// A wardrobe-like spot one hider at a time can shut itself into. Opening its door puts the hider
/// inside out at the exit point. While set up for a match its door timer runs: an open door shuts
/// after <see cref="GameplayConstantZuv.HideTime"/> seconds, and a hider is put out that long after
/// it went in. Once the match is decided the timer holds, so the scene stays as the end left it
/// under the result popup; a second chance lets it run on.
/// </summary>
public sealed class HidePlaceControllerZuv : Behaviour
{
    /// <summary>Tutorial steps up to this one show the hide-place arrows.</summary>
    public const int LastArrowTutorialStep = 5;

    /// <summary>Seconds a door part takes to open or close.</summary>
    public const float DoorMoveTime = 0.1f;

    public bool IsOpen = true;

    /// <summary>The inner point where a hiding hider is placed.</summary>
    public Transform hidePos = null!;

    /// <summary>The point outside where a hider is put when the door opens.</summary>
    public Transform outPos = null!;

    /// <summary>Its outer width, height and depth: the player shut inside looks out from in front of it, and the camera stands back for it while the doors shut.</summary>
    public Vector3 size;

    public List<DoorOpenDataZuv> doorOpen = new();

    /// <summary>Played when a hider goes in or comes out.</summary>
    public EffectBurst? openEffect;

    public int openSFX;

    public int closeSFX;

    /// <summary>Tutorial arrows: 0 for a hiding player, 1 for a seeking player.</summary>
    public List<GameObject> arrow = new();

    public GameObject? arrowParent;

    public bool isSetup;

    /// <summary>True from the match's end until a second chance: the door timer stands still.</summary>
    public bool isTimerHeld;

    public IBaseHiderControllerZuv? hider;

    public float hideTime;

    public Tween? doorTween;

    public bool CanHide() => hider is null;

    protected override void Start() => arrowParent?.SetActive(false);

    protected override void Update()
    {
        if (!isSetup || isTimerHeld) return;
        if (IsOpen)
        {
            if (CountDown()) CloseDoor();
        }
        else if (hider is not null && CountDown())
        {
            OpenDoor();
        }
    }

    public void OpenDoor()
    {
        if (IsOpen) return;
        IsOpen = true;
        KillDoorTween();
        SoundManager.Ins?.PlaySFX(openSFX, true, Transform);
        SoundCaptions.For(World).HeardAt(CaptionKind.DoorOpening, Transform.Position);
        hideTime = GameplayConstantZuv.HideTime;
        MoveParts(open: true);
        if (hider is null) return;
        hider.GoOut(outPos.Position);
        hider = null;
        RestartEffect();
    }

    public void OnHiderHide(IBaseHiderControllerZuv hider)
    {
        if (this.hider is not null) return;
        hideTime = GameplayConstantZuv.HideTime;
        this.hider = hider;
        hider.Hide(hidePos.Position);
        RestartEffect();
        CloseDoor();
    }

    public void CloseDoor()
    {
        if (!IsOpen) return;
        IsOpen = false;
        KillDoorTween();
        SoundManager.Ins?.PlaySFX(closeSFX, true, Transform);
        MoveParts(open: false);
    }

    public void Setup(TeamZuv playerTeam)
    {
        isSetup = true;
        isTimerHeld = false;
        KillDoorTween();
        hider = null;
        SnapClosed();
        IsOpen = true;
        hideTime = GameplayConstantZuv.HideTime;
        if (arrowParent is null || (DynamicDataManagerZuv.Ins?.TutorialStep ?? int.MaxValue) > LastArrowTutorialStep) return;
        arrowParent.SetActive(true);
        for (int i = 0; i < arrow.Count; i++) arrow[i].SetActive(i == (playerTeam == TeamZuv.Hider ? 0 : 1));
    }

    /// <summary>The match is decided (true) or goes on after a second chance (false).</summary>
    public void HoldTimer(bool hold) => isTimerHeld = hold;

    public void LeaveGame()
    {
        isSetup = false;
        KillDoorTween();
        SnapClosed();
        arrowParent?.SetActive(false);
    }

    protected override void OnDestroy() => KillDoorTween();

    /// <summary>Counts the door timer down; true when it has run out.</summary>
    private bool CountDown()
    {
        hideTime -= Time.DeltaTime;
        return hideTime <= 0f;
    }

    private void MoveParts(bool open)
    {
        var sequence = Tween.Sequence();
        foreach (var part in doorOpen) sequence.Insert(0f, part.TweenTo(open ? part.OpenValue : part.CloseValue, DoorMoveTime));
        doorTween = sequence;
    }

    private void SnapClosed()
    {
        foreach (var part in doorOpen) part.Snap(part.CloseValue);
    }

    private void KillDoorTween()
    {
        doorTween?.Kill();
        doorTween = null;
    }

    private void RestartEffect()
    {
        if (openEffect is null) return;
        openEffect.Stop(clear: true);
        openEffect.Play();
    }
}
