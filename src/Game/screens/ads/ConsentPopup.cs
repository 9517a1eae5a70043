using API.UI;
using Engine.UI.Widgets;

namespace Game.Screens.Ads;

/// <summary>
/// Asks, on the first start, whether sponsor cards may be picked from how the player plays. It
/// has no close button: the player answers with one of the two buttons (Esc and the pad's B give
/// "No, thanks"), and the popup scales out before the answer goes back. Opened with [<see cref="ConsentFormRequest"/>].
/// </summary>
public sealed class ConsentPopup : BasePopupMenu
{
    internal Button YesButton = null!;
    internal Button NoButton = null!;

    private ConsentFormRequest? request;

    /// <summary>Shown in the top layer, over every popup, and it waits for an answer.</summary>
    public override bool CoversScreensBeneath => true;

    public override void Init(object?[]? initParams)
    {
        request = new ScreenParams(UIConfigZuv.ConsentPopup, initParams).Get<ConsentFormRequest>(0);
        PlayOpenEffect();
    }

    /// <summary>What the two buttons do; ignored while the popup is still scaling.</summary>
    public void Answer(bool personalised)
    {
        var answering = request;
        if (answering is null) return;
        if (!TryClose(() => answering.Answered(personalised))) return;
        request = null;
    }

    protected override void Start()
    {
        YesButton.Clicked += () => Answer(true);
        NoButton.Clicked += () => Answer(false);
    }
}
