namespace API.UI;

/// <summary>
/// A screen or popup shown through <see cref="CanvasManager"/>. It is built once from its template,
/// kept for the whole run and only hidden when closed; every open calls <see cref="Init"/> again,
/// so an override must fully reset what the screen shows.
/// </summary>
public abstract class BaseUIMenu : BaseUIComp
{
    /// <summary>The layer the screen lives in; its template decides it.</summary>
    public UILayer UILayer { get; internal set; } = UILayer.Menu;

    /// <summary>
    /// While shown, the screens beneath it leave their keys alone: every screen of the popup layer,
    /// and the full-screen cards of the top layer that say so.
    /// </summary>
    public virtual bool CoversScreensBeneath => UILayer == UILayer.Popup;

    /// <summary>The name the screen was first opened under; null while its first <see cref="Init"/> runs.</summary>
    public string? UIID { get; internal set; }

    /// <summary>Sets the screen up from its open parameters (read them through <see cref="ScreenParams"/>).</summary>
    public virtual void Init(object?[]? initParams)
    {
    }

    /// <summary>Hides the screen; nothing is destroyed.</summary>
    public virtual void Close() => GameObject.SetActive(false);

    /// <summary>The hook for a back action; screens that want one override it.</summary>
    public virtual void OnBackClick()
    {
    }
}
