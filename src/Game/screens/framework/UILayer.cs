namespace API.UI;

/// <summary>
/// The three drawing layers of the screen manager. The value is also the index into the manager's
/// per-layer lists; layers draw in value order, so every popup is above every menu and the top
/// layer above both.
/// </summary>
public enum UILayer
{
    Menu = 0,
    Popup = 1,
    Top = 2,
}
