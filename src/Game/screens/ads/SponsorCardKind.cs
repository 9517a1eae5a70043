namespace Game.Screens.Ads;

/// <summary>What a full-screen sponsor card stands for, which decides how it can be closed.</summary>
public enum SponsorCardKind
{
    /// <summary>Closable once it has been on screen 2 s.</summary>
    Interstitial = 0,

    /// <summary>Counts down 5 s and pays only when the countdown ends; closable any time.</summary>
    Rewarded = 1,

    /// <summary>Shown when the game opens or comes back; closable at once.</summary>
    AppOpen = 2,
}
