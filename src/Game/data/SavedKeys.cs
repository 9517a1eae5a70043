namespace Game.Data;

/// <summary>Every fixed key the game writes into the settings store; skin and hammer names must not take one.</summary>
public static class SavedKeys
{
    public const string VideoCountSuffix = "_VideoNum";
    public const string SpinMilestonePrefix = "LuckySpinExtraGift_";
    public const string MapUnlockPrefix = "MapUnlock_";

    public static readonly IReadOnlyList<string> Fixed =
    [
        "NumCoin", "NumGem", "CurSkin", "CurHammer", "CurNumSpin", "Tutorial", "CurCameraSizeId", "NextSpinTime", "UserName",
        "LuckySpinExtraGift", "PreDailyGiftTime", "CurDailyGift", "TotalNumWin", "CurProgressGift",
        "IsMusicOn", "IsSFXOn", "FirstOpenEvent", "IsRate", "MoreGame", "AdsSetting", "NumInterShowed", "NumRewardShowed",
        "LastTimeRefocusShow", "AlarmSetting", "Alarm", "SeekerHintsSeen", RenderQualitySetting.Key,
        DynamicDataManagerZuv.MatchCoinsOwedPrefString,
        AutoRenderScaleSetting.Key,
    ];

    /// <summary>True when a skin or hammer named <paramref name="name"/> would collide with another saved key.</summary>
    public static bool Clashes(string name) =>
        Fixed.Contains(name) || name.StartsWith(SpinMilestonePrefix, StringComparison.Ordinal) || name.StartsWith(MapUnlockPrefix, StringComparison.Ordinal) || name.EndsWith(VideoCountSuffix, StringComparison.Ordinal);
}
