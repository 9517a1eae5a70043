namespace Game.Services.Ads.Platform;

/// <summary>The screen orientation an app-open advert is loaded for.</summary>
public enum AppOpenOrientation
{
    LandscapeLeft = 0,
    Portrait = 1,
}
