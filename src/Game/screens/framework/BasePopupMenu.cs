using Game.Screens.Effects;

namespace API.UI;

/// <summary>
/// The way every popup opens and closes: <see cref="PlayOpenEffect"/> at the end of
/// <see cref="BaseUIMenu.Init"/> scales the popup in; <see cref="TryClose"/> from a close button is
/// ignored while an animation runs, otherwise plays the button sound, scales the popup out, hides
/// it and then does what the button leads to. A popup connects its buttons in its first frame
/// (<c>Start</c>), once, since the instance is reused. Without an <see cref="effect"/> both happen at once.
/// </summary>
public abstract class BasePopupMenu : BaseUIMenu
{
    /// <summary>The popup's open and close animation.</summary>
    public PopupEffectControllerZuv? effect;

    private readonly Action openDone;
    private readonly Action closeDone;
    private Action? afterClose;

    protected BasePopupMenu()
    {
        openDone = () => isAnimRuning = false;
        closeDone = FinishClose;
    }

    /// <summary>True while the popup is scaling in or out.</summary>
    public bool isAnimRuning { get; private set; }

    /// <summary>Scales the popup in; buttons that close it wait until this is done.</summary>
    protected void PlayOpenEffect()
    {
        isAnimRuning = true;
        if (effect is null) openDone();
        else effect.OpenPopup(openDone);
    }

    /// <summary>Scales the popup out, hides it and then runs <paramref name="then"/>; false (and nothing happens) while an animation runs.</summary>
    public bool TryClose(Action? then = null) => TryClose(then, playSound: true);

    /// <summary>As <see cref="TryClose(Action?)"/>, for a button that already clicked when it was pressed.</summary>
    protected bool TryCloseQuietly(Action? then = null) => TryClose(then, playSound: false);

    private bool TryClose(Action? then, bool playSound)
    {
        if (isAnimRuning) return false;
        if (playSound) ScreenServices.PlayButtonSound?.Invoke();
        isAnimRuning = true;
        RunCloseEffect(then);
        return true;
    }

    /// <summary>
    /// For a close button that waits for something (an advert) before the popup goes: clicks and
    /// marks the popup busy at once, so further presses are ignored; false (and nothing happens) while
    /// an animation runs. <see cref="EndClose"/> then scales the popup out.
    /// </summary>
    protected bool TryBeginClose()
    {
        if (isAnimRuning) return false;
        ScreenServices.PlayButtonSound?.Invoke();
        isAnimRuning = true;
        return true;
    }

    /// <summary>Finishes a close begun by <see cref="TryBeginClose"/>: scales the popup out, hides it and then runs <paramref name="then"/>.</summary>
    protected void EndClose(Action? then) => RunCloseEffect(then);

    private void RunCloseEffect(Action? then)
    {
        afterClose = then;
        if (effect is null) closeDone();
        else effect.ClosePopup(closeDone);
    }

    private void FinishClose()
    {
        isAnimRuning = false;
        var then = afterClose;
        afterClose = null;
        Close();
        then?.Invoke();
    }
}
