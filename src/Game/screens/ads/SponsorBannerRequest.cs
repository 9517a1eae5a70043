using System.Numerics;

namespace Game.Screens.Ads;

/// <summary>What the banner strip shows: the sponsor, the colour behind the strip, and whom a tap tells.</summary>
public sealed class SponsorBannerRequest(Sponsor sponsor, Vector4 background)
{
    public Sponsor Sponsor { get; } = sponsor;

    /// <summary>Behind the strip across the screen's width (r, g, b, a in 0-1).</summary>
    public Vector4 Background { get; } = background;

    public Action? Clicked { get; init; }
}
