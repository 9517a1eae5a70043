namespace Game.Services.Ads.Platform;

/// <summary>Where the mediation service puts a banner on the screen.</summary>
public enum BannerPosition
{
    BottomCenter = 0,
    TopCenter = 1,
}
