namespace Game.Screens.Gift;

/// <summary>What a day tile of the daily gift offers.</summary>
public enum DailyItemState
{
    /// <summary>Claimed already.</summary>
    Pass = 0,

    /// <summary>Claimable now for free.</summary>
    Current = 1,

    /// <summary>A later day.</summary>
    Lock = 2,

    /// <summary>The next day, claimable now with a rewarded advert.</summary>
    Video = 3,
}
