/*
 * Guards the running match screen against garbage: once warmed up, clock ticks, counter updates
 * and frames without input must allocate nothing.
 */
using Engine.Hosting;
using Engine.Tests.Support;
using Game.Match;

namespace Game.Tests.Screens.Gameplay;

[Collection(AllocationCollection.Name)]
public sealed class HudAllocationTests
{
    [Fact]
    public void The_ticking_clock_the_counters_and_the_idle_keys_allocate_nothing_once_warmed_up()
    {
        using var h = new HudMatch(TeamZuv.Seeker);
        // Visits each second from 240 to 0, so the measured loop meets only texts that were
        // already shown once.
        for (int time = 240; time >= 0; time--) h.Manager.GameplayCountDown!(time);
        h.Manager.OnHiderFound!(3, 1, -1);
        h.Seconds(0.5f);

        // Down to the last ten seconds, where the large number pops in once with its own animation.
        long allocated = Allocations.Measure(() =>
        {
            for (int time = 240; time > Game.Screens.Gameplay.GameplayPanelControllerZuv.LastSeconds; time--)
            {
                h.Manager.GameplayCountDown!(time);
                // The remainder runs through 0 to 4, so the counter's text really changes from
                // tick to tick.
                h.Manager.OnHiderFound!(time % 5, 1, -1);
                h.Frame();
            }
        });

        Assert.Equal(0, allocated);
        // The loop stops above LastSeconds, so its final tick is 11.
        Assert.Equal("00:11", h.Hud.countDownText!.Value);
    }
}
