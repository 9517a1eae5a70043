namespace API.Ads;

/// <summary>The colour behind the banner.</summary>
public enum BannerColor
{
    Black = 0,
    NoColor = 1,
}
