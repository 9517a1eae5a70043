namespace API.Ads;

/// <summary>The advert account's identifiers for one platform: the mediation SDK key and the ad units.</summary>
public sealed class AdsIdSetting
{
    /// <summary>The mediation SDK key; empty keeps every advert service off.</summary>
    public string SDK_KEY = "";

    public string BANNER_ID = "";

    /// <summary>Kept with the account values; the game shows no rewarded interstitials.</summary>
    public string FULL_REWARD_ID = "";

    /// <summary>The interstitial unit.</summary>
    public string FULL_ID = "";

    /// <summary>The rewarded unit.</summary>
    public string REWARD_ID = "";

    /// <summary>The app-open unit.</summary>
    public string AOA_ID = "";
}
