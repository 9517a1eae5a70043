using API.UI;
using Engine.Core;
using Engine.UI.Widgets;
using Game.Data;
using Game.Screens.Calls;

namespace Game.Screens.Results;

/// <summary>
/// Tells the player what is missing, [int32 -1 or CurrencyZuv]: -1 a map that is coming soon,
/// Coin not enough coins, anything else not enough gems, with 5 gems offered for a rewarded video.
/// </summary>
public sealed class NotEnoughtPopupControllerZuv : BasePopupMenu
{
    /// <summary>The open parameter of a map that is not available yet.</summary>
    public const int ComingSoon = -1;

    /// <summary>Gems a watched video pays.</summary>
    public const int VideoGems = 5;

    public Button? closeButton;
    public List<Button> okButton = new();
    public Button? adsButton;
    public GameObject? coinGroup;
    public GameObject? gemGroup;
    public GameObject? comingSoonGroup;

    private readonly Action<bool> videoDone;
    private readonly Action close;

    public NotEnoughtPopupControllerZuv()
    {
        videoDone = OnVideoDone;
        close = OnCloseButtonClick;
    }

    public override void Init(object?[]? initParams)
    {
        int shown = new ScreenParams(UIConfigZuv.NotEnough, initParams).Int(0);
        comingSoonGroup?.SetActive(shown == ComingSoon);
        coinGroup?.SetActive(shown == (int)CurrencyZuv.Coin);
        gemGroup?.SetActive(shown != ComingSoon && shown != (int)CurrencyZuv.Coin);
        PlayOpenEffect();
    }

    protected override void Start()
    {
        if (closeButton is not null) closeButton.Clicked += close;
        foreach (var ok in okButton) ok.Clicked += close;
        if (adsButton is not null) adsButton.Clicked += OnAdsButtonClick;
    }

    public void OnCloseButtonClick() => TryClose();

    /// <summary>Enter: the video offer where it is shown, otherwise the OK of the message shown.</summary>
    public void OnMainKey()
    {
        if (adsButton is { IsActiveAndEnabled: true }) OnAdsButtonClick();
        else OnCloseButtonClick();
    }

    public void OnAdsButtonClick()
    {
        if (isAnimRuning) return;
        ScreenServices.PlayButtonSound?.Invoke();
        ScreenPartners.For(World).ShowRewardedVideo("not_enought_gem", videoDone);
    }

    private void OnVideoDone(bool isComplete)
    {
        if (!isComplete) return;
        if (DynamicDataManagerZuv.Ins is { } progress) progress.NumGem = CurrencyMath.Add(progress.NumGem, VideoGems);
        TryCloseQuietly();
    }
}
