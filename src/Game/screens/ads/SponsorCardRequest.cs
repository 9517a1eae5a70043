namespace Game.Screens.Ads;

/// <summary>One showing of a full-screen sponsor card: what it shows and whom it tells when the player acts.</summary>
public sealed class SponsorCardRequest(SponsorCardKind kind, Sponsor sponsor, bool personalised)
{
    public SponsorCardKind Kind { get; } = kind;

    public Sponsor Sponsor { get; } = sponsor;

    /// <summary>The player agreed to cards picked for them.</summary>
    public bool Personalised { get; } = personalised;

    /// <summary>The player pressed the sponsor's button.</summary>
    public Action? Clicked { get; init; }

    /// <summary>A rewarded card's countdown ended.</summary>
    public Action? RewardEarned { get; init; }

    /// <summary>The card is gone.</summary>
    public Action? Closed { get; init; }
}
