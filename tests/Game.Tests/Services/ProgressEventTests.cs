/*
 * Checks the names, order and parameters of the events sent when DynamicDataManagerZuv unlocks
 * skins and hammers. StartProgress brings up logging and the services first, then the static
 * tables and the progress store, and clears the events of the startup, so a test sees just its
 * own.
 */
using Engine.Core;
using Game.Data;

namespace Game.Tests.Services;

/// <summary>What the progress store reports to analytics when the player equips and unlocks.</summary>
public sealed class ProgressEventTests : ServicesTest
{
    private DynamicDataManagerZuv StartProgress()
    {
        World.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        CreateLogEventManager();
        StartAndComplete();
        new GameObject("Data").AddComponent<StaticDataManagerZuv>();
        var progress = new GameObject("Progress").AddComponent<DynamicDataManagerZuv>();
        Frames(15);
        Assert.True(progress.IsDataLoaded);
        Analytics.Events.Clear();
        return progress;
    }

    [Fact]
    public void Unlocking_a_skin_reports_the_unlock_before_the_equip_with_the_skin_name()
    {
        var progress = StartProgress();
        progress.UnlockSkin(3);
        Frames(1);
        Assert.Equal(["unlock_skin", "equip_skin"], Analytics.Names);
        string name = StaticDataManagerZuv.Ins!.GetHiderSkinData(3).Name;
        // Both events must carry the skin name as their single parameter.
        Assert.All(Analytics.Events, e => Assert.Equal([$"skin_name={name}"], e.Parameters.Select(p => p.ToString())));
    }

    [Fact]
    public void Hammer_events_carry_the_name_in_the_event_and_unlocking_by_name_reports_only_the_equip()
    {
        var progress = StartProgress();
        progress.UnlockHammer(2);
        progress.UnlockHammer("HammerIce");
        Frames(1);
        // The name is lower-cased into the event name: HammerIce gives equip_hammer_hammerice.
        Assert.Equal(["unlock_hammer_hammermallet", "equip_hammer_hammermallet", "equip_hammer_hammerice"], Analytics.Names);
    }
}
