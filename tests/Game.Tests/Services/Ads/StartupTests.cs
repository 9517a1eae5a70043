/*
 * Checks the start of the advert services and where the settings in force come from. A test first
 * fills the stored and remote settings, then starts an AdManager, and creates a
 * RemoteConfigManager when a fetch is needed. Stored settings apply at the start, with the
 * built-in ones passed to StartAds as the fallback, and a remote value may replace them after the
 * fetch. The tests give each source a different number, so that the value in force tells which one
 * was used.
 */
using API.Ads;
using API.LogEvent;
using API.RemoteConfig;
using Engine.Hosting;

namespace Game.Tests.Services.Ads;

public sealed class StartupTests : AdsTest
{
    [Fact]
    public void The_services_start_after_consent_and_the_others_may_start_a_second_after_the_mediation_service_is_ready()
    {
        var ads = StartAds();
        Assert.Equal("key", Mediation.SdkKey);
        Assert.Equal(["LDU 0 0"], Mediation.Options);
        Assert.False(ads.IsAdsInited);

        // The first rewarded and interstitial loads are expected straight after this call, with no
        // frame in between.
        Mediation.CompleteInit();
        Assert.True(ads.IsAdsInited);
        Assert.Equal([Reward], Rewarded.Loads);
        Assert.Equal([Full], Interstitials.Loads);
        // Stops 0.1 second short of the delay, where the other services must still be held back;
        // the ten frames after it carry the clock past the limit.
        Seconds(AdManager.ServicesDelaySeconds - 0.1f + HeadlessDriver.FrameTime);
        Assert.False(ads.CanInitServices);
        Frames(10);
        Assert.True(ads.CanInitServices);
    }

    [Fact]
    public void Without_automatic_loading_no_interstitial_is_ever_loaded()
    {
        StartReadyAds(autoLoadFull: false);

        Assert.Empty(Interstitials.Loads);
    }

    [Fact]
    public void With_an_empty_SDK_key_nothing_starts_every_request_answers_as_with_nothing_ready_and_the_other_services_never_start()
    {
        var ads = StartAds(new AdsRemoteSetting { IsUseAppOpenAd = true }, sdkKey: "");
        var remote = CreateRemoteConfigManager();
        var answers = new List<bool>();
        int fullCalls = 0;

        ads.ShowRewardedVideo("use_show_hider", answers.Add);
        Assert.Equal([false], answers);
        ads.ShowFull("gameplay", () => fullCalls++);
        // The two requests differ in timing: the rewarded one was answered within its call, while
        // the full-screen callback comes one frame later, and just once.
        Assert.Equal(0, fullCalls);
        Frames(1);
        Assert.Equal(1, fullCalls);

        // Runs five seconds beyond the remote config delay, so that the empty lists and false
        // flags below mean the services were never started, not that they were still waiting.
        Seconds(RemoteConfigManager.StartDelaySeconds + 5f + HeadlessDriver.FrameTime);
        Assert.Null(Mediation.SdkKey);
        Assert.Equal(0, AppOpen.LoadCount);
        Assert.False(ads.CanInitServices);
        Assert.Empty(RemoteConfig.Calls);
        Assert.False(remote.IsFetchComplete);
    }

    [Fact]
    public void On_a_first_run_the_built_in_settings_are_used_and_stored()
    {
        var ads = StartAds(new AdsRemoteSetting { TimeBetweenShowFull = 45, IsShowBanner = true });

        // Nothing is stored yet, so the built-in 45 is in force and is also written to the store,
        // where the next lines read it back.
        Assert.Equal(45, ads.curSetting!.TimeBetweenShowFull);
        Assert.True(AdsSettingText.TryParse(World.Settings.GetString(StaticClass.ADS_SETTING), out var stored, out _));
        Assert.Equal(45, stored.TimeBetweenShowFull);
        Assert.True(stored.IsShowBanner);
    }

    /// <summary>
    /// A readable value comes into force and is stored. The letter O keeps the stored 30 without an
    /// error, while a text in place of a number, or an array in place of an object, keeps 30 and
    /// logs one error.
    /// </summary>
    [Theory]
    [InlineData("{\"TimeBetweenShowFull\":7}", 7, "{\"TimeBetweenShowFull\":7}", 0)]
    [InlineData("O", 30, "{\"TimeBetweenShowFull\":30}", 0)]
    [InlineData("{\"TimeBetweenShowFull\":\"soon\"}", 30, "{\"TimeBetweenShowFull\":30}", 1)]
    [InlineData("[1,2]", 30, "{\"TimeBetweenShowFull\":30}", 1)]
    public void Remote_settings_replace_the_stored_ones_and_O_or_an_unreadable_value_keeps_them(string remote, int inForce, string storedAfter, int errors)
    {
        // Three sources, three numbers: 30 is stored, 99 is built in and 7 is remote, so 30 at the
        // start shows that the store wins over the built-in settings.
        World.Settings.SetString(StaticClass.ADS_SETTING, "{\"TimeBetweenShowFull\":30}");
        RemoteConfig.Remote = new() { ["desk"] = remote };
        var ads = StartReadyAds(new AdsRemoteSetting { TimeBetweenShowFull = 99 });
        // The key names the remote entry to read. It can be set after the start because the fetch
        // begins only once the delays below have run.
        ads.androidRemoteKey = "desk";
        Assert.Equal(30, ads.curSetting!.TimeBetweenShowFull);
        var config = CreateRemoteConfigManager();
        Seconds(AdManager.ServicesDelaySeconds + RemoteConfigManager.StartDelaySeconds + 0.5f + HeadlessDriver.FrameTime);

        Assert.True(config.IsFetchComplete);
        Assert.Equal(inForce, ads.curSetting!.TimeBetweenShowFull);
        Assert.Equal(storedAfter, World.Settings.GetString(StaticClass.ADS_SETTING));
        Assert.Equal(errors, LogLines.Errors.Count());
    }

    /// <summary>
    /// The last column is the default of the field itself, not the stored value: a remote -5 gives
    /// 20 although 30 is stored.
    /// </summary>
    [Theory]
    [InlineData("TimeBetweenShowFull", "-5", 20)]
    [InlineData("TimeBetweenRefocusShow", "-1", 5)]
    [InlineData("MaxClickBanner", "-3", 3)]
    [InlineData("MaxClickFull", "-1", 3)]
    [InlineData("MaxClickVideo", "-2147483648", 3)]
    [InlineData("BannerColor", "7", (int)BannerColor.Black)]
    [InlineData("BannerColor", "-1", (int)BannerColor.Black)]
    public void A_remote_value_out_of_range_is_logged_its_default_used_and_the_good_stored_settings_kept(string field, string value, int inForce)
    {
        // The stored numbers 30 and 2 differ from the defaults 20 and 3, so a fall back to the
        // store would be noticed.
        const string Good = "{\"TimeBetweenShowFull\":30,\"MaxClickBanner\":2,\"BannerColor\":1}";
        World.Settings.SetString(StaticClass.ADS_SETTING, Good);
        RemoteConfig.Remote = new() { ["desk"] = $"{{\"IsShowBanner\":true,\"{field}\":{value}}}" };
        var ads = StartReadyAds(new AdsRemoteSetting());
        ads.androidRemoteKey = "desk";
        CreateRemoteConfigManager();
        Seconds(AdManager.ServicesDelaySeconds + RemoteConfigManager.StartDelaySeconds + 0.5f + HeadlessDriver.FrameTime);

        // The field is found by name, and Convert turns both the integer fields and the colour
        // enum into a number that can be compared.
        Assert.Equal(inForce, Convert.ToInt32(typeof(AdsRemoteSetting).GetField(field)!.GetValue(ads.curSetting)));
        // Only the bad field is replaced; the rest of the remote value is in force, although none
        // of it is written to the store.
        Assert.True(ads.curSetting!.IsShowBanner);
        Assert.Equal(Good, World.Settings.GetString(StaticClass.ADS_SETTING));
        Assert.Contains(LogLines.Errors, line => line.Contains($"{field} {value}"));
    }

    [Fact]
    public void Stored_settings_out_of_range_start_with_the_default_of_that_value()
    {
        World.Settings.SetString(StaticClass.ADS_SETTING, "{\"TimeBetweenShowFull\":-40,\"MaxClickFull\":4}");
        var ads = StartAds(new AdsRemoteSetting { TimeBetweenShowFull = 99 });

        // A bad stored number becomes the field's default of 20, not the built-in 99, and the
        // valid MaxClickFull of 4 beside it is kept.
        Assert.Equal(20, ads.curSetting!.TimeBetweenShowFull);
        Assert.Equal(4, ads.curSetting.MaxClickFull);
        Assert.Contains(LogLines.Errors, line => line.Contains("TimeBetweenShowFull -40"));
    }

    [Fact]
    public void A_remote_O_with_nothing_stored_falls_back_to_the_built_in_settings()
    {
        // An O in the store counts as no settings, so neither source holds any and the built-in 9
        // is used and written over the O.
        World.Settings.SetString(StaticClass.ADS_SETTING, "O");
        RemoteConfig.Remote = new() { ["desk"] = "O" };
        var ads = StartReadyAds(new AdsRemoteSetting { MaxClickBanner = 9 });
        ads.androidRemoteKey = "desk";
        CreateRemoteConfigManager();
        Seconds(AdManager.ServicesDelaySeconds + RemoteConfigManager.StartDelaySeconds + 0.5f + HeadlessDriver.FrameTime);

        Assert.Equal(9, ads.curSetting!.MaxClickBanner);
        Assert.Contains("\"MaxClickBanner\":9", World.Settings.GetString(StaticClass.ADS_SETTING));
    }

    [Fact]
    public void Unreadable_stored_settings_give_the_built_in_ones_with_an_error()
    {
        World.Settings.SetString(StaticClass.ADS_SETTING, "{broken");
        var ads = StartAds(new AdsRemoteSetting { MaxClickFull = 8 });

        // Text that cannot be parsed is given up as a whole, so the built-in 8 applies here,
        // unlike a single number out of range, which gets its own default.
        Assert.Equal(8, ads.curSetting!.MaxClickFull);
        Assert.Single(LogLines.Errors);
    }
}
