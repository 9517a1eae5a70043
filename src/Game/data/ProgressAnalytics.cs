/*
 * Sends equips and unlocks to the current log manager; while there is none, the call is skipped
 * and its arguments are never evaluated.
 */
using API.LogEvent;
using Game.Services.Platform;

namespace Game.Data;

/// <summary>The analytics events the progress store reports when the player equips or unlocks something.</summary>
internal static class ProgressAnalytics
{
    public static void SkinEquipped(string skinName) =>
        LogEventManager.Ins?.LogAnalyticsEvent("Equip_Skin", new Parameter("skin_name", StaticClass.CheckStringLogEvent(skinName)));

    public static void SkinUnlocked(string skinName) =>
        LogEventManager.Ins?.LogAnalyticsEvent("Unlock_Skin", new Parameter("skin_name", StaticClass.CheckStringLogEvent(skinName)));

    /// <summary>
    /// Unlike skins, which share one event and pass the name as a parameter, a hammer's name joins
    /// the event name unchecked: "Axe" logs "Equip_Hammer_Axe".
    /// </summary>
    public static void HammerEquipped(string hammerName) => LogEventManager.Ins?.LogAnalyticsEvent("Equip_Hammer_" + hammerName);

    public static void HammerUnlocked(string hammerName) => LogEventManager.Ins?.LogAnalyticsEvent("Unlock_Hammer_" + hammerName);
}
