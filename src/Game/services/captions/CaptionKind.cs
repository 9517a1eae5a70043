namespace Game.Services.Captions;

/// <summary>The sounds that tell the player something, and so have a caption.</summary>
public enum CaptionKind
{
    LastSeconds = 0,
    HammerHit = 1,
    DoorOpening = 2,
    HiderFound = 3,
}
