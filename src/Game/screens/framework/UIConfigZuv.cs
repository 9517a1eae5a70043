namespace API.UI;

/// <summary>
/// The names of the game's screens. A name is both the template's asset name under the manager's
/// <see cref="CanvasManager.UIPath"/> and the key the loaded screen is kept under. The comment of
/// each name gives the open parameters by position.
/// </summary>
public static class UIConfigZuv
{
    /// <summary>[int32 loading type: 0 at start-up, 1 when a map loads].</summary>
    public const string Loading = "Loading";

    /// <summary>No parameters (null).</summary>
    public const string Home = "Home";

    /// <summary>An empty array.</summary>
    public const string Gameplay = "Gameplay";

    /// <summary>No parameters (null).</summary>
    public const string Shop = "ShopPopup";

    /// <summary>[int32 coin prize, int32 gem prize, TeamZuv player's team].</summary>
    public const string Win = "WinPopup";

    /// <summary>[int32 lose type, int32 current map id, int32 coins].</summary>
    public const string Lose = "LosePopup";

    /// <summary>[int32 0 from the home screen, 1 from the match].</summary>
    public const string Setting = "SettingPopup";

    /// <summary>No parameters (null).</summary>
    public const string SelectRole = "SelectRolePopup";

    public const string ProfileSetup = "ProfileSetupPopup";

    /// <summary>[callback taking an int32, int32 0, list of int32 skin ids] for skins, or [callback, int32 1] for hammers.</summary>
    public const string SkinRoll = "SkinRollPopup";

    /// <summary>No parameters (null).</summary>
    public const string LuckySpin = "LuckySpinPopup";

    /// <summary>No parameters (null).</summary>
    public const string DailyGift = "DailyGiftPopup";

    /// <summary>[CurrencyZuv currency, int32 price, int32 map id].</summary>
    public const string Unlock = "UnlockPopup";

    /// <summary>[int32 -1] for a locked map without a price, or [CurrencyZuv currency].</summary>
    public const string NotEnough = "NotEnoughPopup";

    /// <summary>[list of PrizeDataZuv, int32 flag].</summary>
    public const string Prize = "PrizePopup";

    /// <summary>[int32 tutorial id]; opened with child index 0, beneath the other screens of its layer.</summary>
    public const string Tutorial = "Tutorial";

    public const string NoReward = "NoRewardPopup";

    /// <summary>[int32 base reward coins].</summary>
    public const string LoseCoin = "LoseCoinPopup";

    /// <summary>[TeamZuv player's team, int32 seconds left or hiders left].</summary>
    public const string GameplayPopup = "GameplayPopup";

    /// <summary>The invitation to rate the game; no parameters.</summary>
    public const string Rate = "RatePopup";

    /// <summary>[SponsorCardRequest]; the full-screen sponsor card of the desktop adverts, in the top layer.</summary>
    public const string SponsorCard = "SponsorCard";

    /// <summary>[SponsorBannerRequest]; the banner strip of the desktop adverts, in the top layer.</summary>
    public const string SponsorBanner = "SponsorBanner";

    /// <summary>[ConsentFormRequest]; the consent question of the desktop adverts, in the top layer.</summary>
    public const string ConsentPopup = "ConsentPopup";
}
