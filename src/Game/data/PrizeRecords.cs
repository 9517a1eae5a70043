using System.Globalization;

namespace Game.Data;

/// <summary>One prize of the lucky spin, the daily gift, the progress gift or a prize popup.</summary>
public sealed class PrizeDataZuv
{
    /// <summary>Sprite key of the image shown for the prize.</summary>
    public string Icon { get; set; } = "";

    public PrizeTypeZuv Type { get; init; }

    /// <summary>An amount for coins and gems (also the label), else the name of a hider skin or hammer.</summary>
    public string Value { get; set; } = "";

    /// <summary>The amount of a coin or gem prize; 0 for skins, hammers and unreadable amounts.</summary>
    public int Amount => int.TryParse(Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
}

/// <summary>One prize slot of a calendar day; the backup is paid when the primary is a skin or hammer already owned.</summary>
public sealed class DayPrizeDataZuv
{
    public PrizeDataZuv PrimaryPrize { get; set; } = new();

    public PrizeDataZuv BackUpPrize { get; set; } = new();
}

/// <summary>One calendar day, which may pay several prizes.</summary>
public sealed class DailyPrizeDataZuv
{
    public List<DayPrizeDataZuv> Prize { get; set; } = [];
}

public sealed class DailyGiftDatabaseZuv
{
    /// <summary>One entry per day, day 1 first.</summary>
    public List<DailyPrizeDataZuv> PrizeData { get; set; } = [];
}

/// <summary>One slot of the lucky-spin wheel.</summary>
public sealed class LuckySpinPrizeDataZuv
{
    public PrizeDataZuv PrimaryPrize { get; set; } = new();

    public PrizeDataZuv BackUpPrize { get; set; } = new();

    /// <summary>Relative weight of the slot.</summary>
    public int Percent { get; init; }
}

/// <summary>A milestone prize claimable once the total number of spins reaches <see cref="NumGet"/>.</summary>
public sealed class LuckySpinExtraPrizeDataZuv
{
    public PrizeDataZuv PrimaryPrize { get; set; } = new();

    public PrizeDataZuv BackUpPrize { get; set; } = new();

    public int NumGet { get; init; }
}

public sealed class LuckySpinDatabaseZuv
{
    /// <summary>One entry per wheel slot, in wheel order.</summary>
    public List<LuckySpinPrizeDataZuv> NormalPrizeData { get; set; } = [];

    /// <summary>Milestones by rising spin count; the last one's count is the length of the milestone bar.</summary>
    public List<LuckySpinExtraPrizeDataZuv> ExtraPrizeData { get; set; } = [];
}

public sealed class ProgressGiftPrizeDataZuv
{
    public PrizeDataZuv PrimaryPrize { get; set; } = new();
}

public sealed class ProgressGiftDatabaseZuv
{
    public List<ProgressGiftPrizeDataZuv> PrizeData { get; set; } = [];
}
