namespace API.Ads;

/// <summary>How the desktop build serves its adverts.</summary>
public enum AdsMode
{
    /// <summary>Sponsor cards drawn by the game: units load after a moment, cards wait for the player.</summary>
    Local = 0,

    /// <summary>Every card completes at once: rewarded adverts pay, interstitials close, the consent form is answered.</summary>
    Instant = 1,

    /// <summary>No SDK key: the advert services never start and no advert is ever shown.</summary>
    None = 2,
}
