namespace Game.Input.Bindings;

/// <summary>What a key or pad button does in a match; every one of them can be bound anew.</summary>
public enum MatchAction
{
    MoveForward = 0,
    MoveBack = 1,
    MoveLeft = 2,
    MoveRight = 3,
    Jump = 4,
    Transform = 5,
    HidePlace = 6,
    CloseHidePlace = 7,
    Chat1 = 8,
    Chat2 = 9,
    Chat3 = 10,
    SpeedBooster = 11,
    ShowHidersBooster = 12,
    CameraDistance = 13,
    Pause = 14,
}
