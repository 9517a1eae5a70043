using API.LogEvent;
using API.UI;
using Engine.UI.Widgets;

namespace Game.Screens.Settings;

/// <summary>Invites the player to rate the game; the rate button asks the platform's review dialog and remembers that the player was asked.</summary>
public sealed class RatePopupControllerZuv : BasePopupMenu
{
    public Button? rateButton;
    public Button? closeButton;

    public override void Init(object?[]? initParams) => PlayOpenEffect();

    protected override void Start()
    {
        if (rateButton is not null) rateButton.Clicked += OnRateButtonClick;
        if (closeButton is not null) closeButton.Clicked += OnCloseButtonClick;
    }

    public void OnRateButtonClick()
    {
        if (isAnimRuning) return;
        ScreenServices.PlayButtonSound?.Invoke();
        StaticClass.RateApp();
        TryCloseQuietly();
    }

    public void OnCloseButtonClick() => TryClose();
}
