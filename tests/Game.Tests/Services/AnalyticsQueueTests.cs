/*
 * Checks that LogEventManager holds analytics events until the first remote config fetch has
 * completed, then sends them in the order they were raised. Most tests here create the managers,
 * log events and let the clock run. With HoldFetch set, the fetch stays pending until the test
 * completes it, so the waiting phase can be looked at. StartAndComplete is the short way, for
 * tests that need only the state after the start.
 */
using API.LogEvent;
using API.RemoteConfig;
using Engine.Hosting;
using Game.Services.Platform;

namespace Game.Tests.Services;

public sealed class AnalyticsQueueTests : ServicesTest
{
    /// <summary>
    /// The extra 0.2 second makes sure that the fetch has begun, so PendingFetch is set when a test
    /// completes it.
    /// </summary>
    private const float StartDelay = RemoteConfigManager.StartDelaySeconds + 0.2f;

    [Fact]
    public void Events_wait_for_the_first_fetch_and_then_go_out_in_the_order_they_were_raised()
    {
        RemoteConfig.HoldFetch = true;
        var log = CreateLogEventManager();
        CreateAdManager();
        CreateRemoteConfigManager();

        log.LogAnalyticsEvent("Get_Heart_Item");
        log.LogAnalyticsEvent("Speed", new Parameter("role", "hider"));
        Seconds(StartDelay + HeadlessDriver.FrameTime);
        // This event is raised while the fetch is already running, the two before it earlier
        // still; all three must wait in one queue.
        log.LogAnalyticsEvent("Level", [new Parameter("state", "start"), new Parameter("role", "seeker")]);
        Frames(30);
        Assert.NotNull(RemoteConfig.PendingFetch);
        Assert.Empty(Analytics.Events);

        // The names go out in lower case, while the parameters keep their text and their order.
        RemoteConfig.PendingFetch!.Complete(true);
        Frames(3);

        Assert.Equal(["get_heart_item", "speed", "level"], Analytics.Names);
        Assert.Equal(["role=hider"], Analytics.Events[1].Parameters.Select(p => p.ToString()));
        Assert.Equal(["state=start", "role=seeker"], Analytics.Events[2].Parameters.Select(p => p.ToString()));
    }

    [Fact]
    public void After_the_fetch_an_event_goes_out_at_once()
    {
        var log = CreateLogEventManager();
        StartAndComplete();

        log.LogAnalyticsEvent("Show_Hider");

        Assert.Equal(["show_hider"], Analytics.Names);
    }

    [Fact]
    public void An_event_raised_while_earlier_ones_still_wait_does_not_overtake_them()
    {
        RemoteConfig.HoldFetch = true;
        var log = CreateLogEventManager();
        CreateAdManager();
        var remote = CreateRemoteConfigManager();
        log.LogAnalyticsEvent("First");
        Seconds(StartDelay + HeadlessDriver.FrameTime);
        // A listener of the completion reports at once, while "First" has not resumed yet.
        remote.OnFetchComplete += () => log.LogAnalyticsEvent("Second");

        // The fetch ends with false here, and the waiting events are still sent. The listener
        // raises Second during this call, when First is still queued, so sending at once would put
        // them in the wrong order.
        RemoteConfig.PendingFetch!.Complete(false);
        Frames(3);

        Assert.Equal(["first", "second"], Analytics.Names);
    }

    [Fact]
    public void Events_dropped_by_switching_the_manager_off_do_not_hold_back_later_ones()
    {
        var log = CreateLogEventManager();
        log.LogAnalyticsEvent("Dropped");
        // Switching the object off stops the wait and loses the event. The queue must forget it
        // too, or Kept would wait behind an event that never leaves.
        log.GameObject.SetActive(false);
        log.GameObject.SetActive(true);
        log.LogAnalyticsEvent("Kept");
        StartAndComplete();

        Assert.Equal(["kept"], Analytics.Names);
    }

    /// <summary>Without adverts the fetch never comes, so every event of the session waits: waiting must cost nothing a frame.</summary>
    [Fact]
    public void Waiting_events_take_no_work_from_later_frames_and_still_go_out_in_order()
    {
        RemoteConfig.HoldFetch = true;
        var log = CreateLogEventManager();
        CreateAdManager();
        CreateRemoteConfigManager();
        Frames(2);
        // Taken after the managers have settled, so that the later count shows only what the
        // waiting events add.
        int routines = World.Routines.Count;

        for (int i = 0; i < 500; i++) log.LogAnalyticsEvent("Event_" + i);
        Frames(2);
        // At most one routine may be added for all 500 events; one routine for each event would
        // give about 500.
        Assert.InRange(World.Routines.Count, 0, routines + 1);

        Seconds(StartDelay + HeadlessDriver.FrameTime);
        RemoteConfig.PendingFetch!.Complete(true);
        Frames(3);
        Assert.Equal(Enumerable.Range(0, 500).Select(i => "event_" + i), Analytics.Names);
    }

    [Fact]
    public void When_the_service_cannot_start_no_event_is_sent_but_attribution_still_works()
    {
        // With the dependencies unavailable the fetch never completes, so the event logged below
        // stays unsent. The revenue goes to attribution, which does not depend on that fetch.
        RemoteConfig.Dependencies = DependencyStatus.Unavailable;
        var log = CreateLogEventManager();
        var remote = StartAndComplete();
        log.LogAnalyticsEvent("Level", new Parameter("state", "win"));
        log.OnAppOpenAdRevenuePaid(new AdValue(1_500_000, "EUR"));
        Frames(60);

        Assert.False(remote.IsFetchComplete);
        Assert.Empty(Analytics.Events);
        Assert.Single(Attribution.Revenues);
        Assert.Contains(LogLines.Errors, e => e.Contains("dependencies", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_an_analytics_service_events_are_dropped_quietly()
    {
        // Removed before the manager is created; the event logged later must then vanish without
        // an error line.
        World.Services.Replace<IAnalyticsService>(null);
        var log = CreateLogEventManager();
        StartAndComplete();

        log.LogAnalyticsEvent("Level");
        Frames(2);

        Assert.Empty(LogLines.Errors);
    }

    [Fact]
    public void A_skin_name_with_a_space_keeps_its_case_in_the_parameter_and_the_event_name_is_lower_case()
    {
        var log = CreateLogEventManager();
        StartAndComplete();

        // CheckStringLogEvent changes the space to an underscore and keeps the capitals, so Cool
        // Baby becomes Cool_Baby. The event name below also loses its capitals.
        log.LogAnalyticsEvent("Equip_Skin", new Parameter("skin_name", StaticClass.CheckStringLogEvent("Cool Baby")));
        log.LogAnalyticsEvent("Equip_Hammer_" + "Big Hammer");

        Assert.Equal(["equip_skin", "equip_hammer_big_hammer"], Analytics.Names);
        Assert.Equal("skin_name=Cool_Baby", Analytics.Events[0].Parameters.Single().ToString());
    }
}
