namespace Game.Data;

/// <summary>The analytics events the progress store reports when the player equips or unlocks something.</summary>
internal static class ProgressAnalytics
{
    public static void SkinEquipped(string skinName) => _ = skinName;

    public static void SkinUnlocked(string skinName) => _ = skinName;

    public static void HammerEquipped(string hammerName) => _ = hammerName;

    public static void HammerUnlocked(string hammerName) => _ = hammerName;
}
