using API.Sound;
using Engine.Core;
using Engine.Physics;
using Engine.Tweens;
using Game.Characters.Base;
using Game.Services.Captions;

namespace Game.Match.MapObjects;

/// <summary>
/// A door between rooms. It swings or slides open by itself the first time a character walks
/// into its doorway and stays open for the rest of the match. A door that cannot be opened tells
/// each character that touches it.
/// </summary>
public sealed class DoorControllerZuv : Behaviour
{
    public const int OpenSfx = 3;
    public const int CloseSfx = 4;

    /// <summary>Seconds a door part takes to open or close.</summary>
    public const float DoorMoveTime = 0.3f;

    /// <summary>What <see cref="doorCloseTime"/> is reset to while someone stands in the doorway.</summary>
    public const float CloseDelay = 5f;

    public List<DoorOpenDataZuv> doorOpen = new();

    /// <summary>Whether characters can open this door at all.</summary>
    public bool isOpen;

    /// <summary>The characters standing in the doorway, by their object's instance id.</summary>
    public readonly Dictionary<int, BaseCharacterControllerZuv> inZone = new();

    public Tween? doorTween;

    public float doorCloseTime = CloseDelay;

    public bool isPlaying;

    public bool isOpening;

    public void Setup()
    {
        isPlaying = true;
        isOpening = false;
        KillDoorTween();
        doorCloseTime = CloseDelay;
        SnapClosed();
    }

    public void LeaveGame()
    {
        isPlaying = false;
        SnapClosed();
    }

    protected override void Update()
    {
        if (!isPlaying || inZone.Count == 0) return;
        doorCloseTime = CloseDelay;
        OpenDoor();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var character = other.GameObject.GetComponentInParent<BaseCharacterControllerZuv>();
        if (character is null) return;
        if (!isOpen)
        {
            character.CantOpenDoor();
            return;
        }
        inZone.TryAdd(character.GameObject.InstanceId, character);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var character = other.GameObject.GetComponentInParent<BaseCharacterControllerZuv>();
        if (character is null || !isOpen) return;
        inZone.Remove(character.GameObject.InstanceId);
    }

    /// <summary>Opens the door, once per match.</summary>
    public void OpenDoor()
    {
        if (isOpening) return;
        KillDoorTween();
        SoundManager.Ins?.PlaySFX(OpenSfx, true, Transform);
        SoundCaptions.For(World).HeardAt(CaptionKind.DoorOpening, Transform.Position);
        var sequence = Tween.Sequence();
        foreach (var part in doorOpen)
        {
            if (part.IsNear(part.OpenValue)) return;
            isOpening = true;
            sequence.Insert(0f, part.TweenTo(part.OpenValue, DoorMoveTime));
        }
        doorTween = sequence;
    }

    /// <summary>Swings or slides the door shut again.</summary>
    public void CloseDoor()
    {
        KillDoorTween();
        SoundManager.Ins?.PlaySFX(CloseSfx, true, Transform);
        var sequence = Tween.Sequence();
        foreach (var part in doorOpen)
        {
            if (part.IsNear(part.CloseValue)) return;
            sequence.Insert(0f, part.TweenTo(part.CloseValue, DoorMoveTime));
        }
        doorTween = sequence;
    }

    protected override void OnDestroy() => KillDoorTween();

    private void SnapClosed()
    {
        foreach (var part in doorOpen) part.Snap(part.CloseValue);
    }

    private void KillDoorTween()
    {
        doorTween?.Kill();
        doorTween = null;
    }
}
