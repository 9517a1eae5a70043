/*
 * Checks how RemoteConfigManager brings up the remote configuration: it waits for the advert
 * manager's permission, lets a delay pass, then checks the service, registers defaults, fetches
 * and activates. The RemoteConfig fake records these steps in Calls, so a test can see how far a
 * start got. StartAndComplete plays a whole start, while tests concerned with timing or events
 * create the managers themselves and step the time. The tests of the configuration file put a
 * JsonFileRemoteConfig on a temporary folder in the fake's place.
 */
using API.LogEvent;
using API.RemoteConfig;
using Engine.Hosting;
using Game.Services.Platform;
using Game.Services.Platform.Desktop;

namespace Game.Tests.Services;

public sealed class RemoteConfigStartupTests : ServicesTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("remote-").FullName;

    protected override void Dispose(bool disposing)
    {
        // The base class is taken down first, while the folder that a file-based service uses
        // still exists.
        base.Dispose(disposing);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Nothing_starts_before_the_advert_manager_allows_it_and_then_six_real_seconds_pass()
    {
        var ads = CreateAdManager(canInitServices: false);
        var remote = CreateRemoteConfigManager();
        // Ten seconds are longer than the start delay, so a delay counted without permission would
        // show up as calls.
        Seconds(10f + HeadlessDriver.FrameTime);
        Assert.Empty(RemoteConfig.Calls);

        // With game time stopped, the delay can only run out if it is counted in real time.
        World.Clock.TimeScale = 0f;
        ads.CanInitServices = true;
        // Stops a tenth of a second short of the delay, with one frame added; the 20 frames that
        // follow cover the rest and the steps of the start.
        Seconds(RemoteConfigManager.StartDelaySeconds - 0.1f + HeadlessDriver.FrameTime);
        Assert.Empty(RemoteConfig.Calls);
        Frames(20);

        Assert.Equal(["check", "defaults", "fetch", "activate"], RemoteConfig.Calls);
        Assert.True(remote.IsFetchComplete);
    }

    [Fact]
    public void A_started_service_gets_the_analytics_settings_and_the_defaults_in_their_order_with_a_fresh_fetch()
    {
        // Stored before the start, because the registered defaults take their values from these
        // settings.
        World.Settings.SetString(StaticClass.ADS_SETTING, "{\"isAutoLoadFull\":true}");
        World.Settings.SetString(StaticClass.MORE_GAME, "https://more.test/");
        var remote = StartAndComplete(new RemoteConfigData { Key = "extra", DataType = RemoteConfigDataType.Int, Data = "4" });

        Assert.True(remote.IsFetchComplete);
        Assert.Equal(["collection=True", "sign_up_method=Google", "timeout=30"], Analytics.Settings);
        // The order is part of the check. The first two values were stored above, the notification
        // setting was not and registers as O, and the manager's own entries come last.
        Assert.Equal(
            [
                new("desk", "{\"isAutoLoadFull\":true}"),
                new("desk_more_game_link", "https://more.test/"),
                new("desk_notification_setting", "O"),
                new KeyValuePair<string, object>("extra", "4"),
            ],
            RemoteConfig.Registered);
        // With a cache time of zero, earlier fetched values do not count as fresh, so the fetch
        // asks the service again.
        Assert.Equal(TimeSpan.Zero, RemoteConfig.CacheExpiration);
    }

    [Fact]
    public void A_service_that_cannot_start_is_logged_and_the_fetch_never_completes()
    {
        RemoteConfig.Dependencies = DependencyStatus.Unavailable;
        var remote = StartAndComplete();
        // Gives the start plenty of further frames, to show that it stays stopped after the failed
        // check.
        Frames(120);

        Assert.False(remote.IsFetchComplete);
        Assert.Equal(["check"], RemoteConfig.Calls);
        Assert.Single(LogLines.Errors);
    }

    [Fact]
    public void A_failed_fetch_completes_with_the_defaults_without_activating()
    {
        // Null makes the fake's fetch fail.
        RemoteConfig.Remote = null;
        int raised = 0;
        var remote = CreateRemoteConfigManager(new RemoteConfigData { Key = "flag", DataType = RemoteConfigDataType.Bool, Data = "true" });
        // Attached before any time passes, so the completion cannot be missed.
        remote.OnFetchComplete += () => raised++;
        CreateAdManager();
        Seconds(RemoteConfigManager.StartDelaySeconds + 0.2f + HeadlessDriver.FrameTime);
        Frames(60);

        Assert.Equal(["check", "defaults", "fetch"], RemoteConfig.Calls);
        Assert.Equal(1, raised);
        // Even without fetched values the entry is rewritten as text of its type: the default
        // "true" becomes "True".
        Assert.Equal("True", remote.RemoteData[0].Data);
    }

    /// <summary>
    /// Integers keep their low 32 bits: 5000000000 - 4294967296 = 705032704, and 4294967297 gives
    /// 1. Fractions are cut off, so 7.9 gives 7, and text that is no number gives 0. 1e40 is beyond
    /// the range of a float and becomes Infinity. Strings lose their carriage returns but keep
    /// their line feeds.
    /// </summary>
    [Theory]
    [InlineData(RemoteConfigDataType.Int, "5000000000", "705032704")]
    [InlineData(RemoteConfigDataType.Int, "-1", "-1")]
    [InlineData(RemoteConfigDataType.Int, "4294967297", "1")]
    [InlineData(RemoteConfigDataType.Int, "7.9", "7")]
    [InlineData(RemoteConfigDataType.Int, "lots", "0")]
    [InlineData(RemoteConfigDataType.Float, "0.1", "0.1")]
    [InlineData(RemoteConfigDataType.Float, "3", "3")]
    [InlineData(RemoteConfigDataType.Float, "1e40", "Infinity")]
    [InlineData(RemoteConfigDataType.Bool, "true", "True")]
    [InlineData(RemoteConfigDataType.Bool, "0", "False")]
    [InlineData(RemoteConfigDataType.Bool, "maybe", "False")]
    [InlineData(RemoteConfigDataType.String, "line\r\nnext\r", "line\nnext")]
    public void A_remote_value_is_written_back_as_text_of_its_type(RemoteConfigDataType type, string remoteText, string data)
    {
        RemoteConfig.Remote = new() { ["entry"] = remoteText };
        var remote = StartAndComplete(new RemoteConfigData { Key = "entry", DataType = type, Data = "default" });

        Assert.True(remote.IsFetchComplete);
        Assert.Equal(data, remote.RemoteData[0].Data);
    }

    /// <summary>
    /// Carriage returns are removed before the link is tested for text, so "\r\r\r" counts as empty
    /// and the stored link stays.
    /// </summary>
    [Theory]
    [InlineData("https://new.test/games", "https://new.test/games")]
    [InlineData("https://new.test/games\r", "https://new.test/games")]
    [InlineData("\r\r\r", "https://old.test/")]
    [InlineData("", "https://old.test/")]
    public void A_remote_more_games_link_replaces_the_stored_one_only_when_it_has_text(string remoteLink, string stored)
    {
        World.Settings.SetString(StaticClass.MORE_GAME, "https://old.test/");
        RemoteConfig.Remote = new() { ["desk_more_game_link"] = remoteLink };
        StartAndComplete();

        Assert.Equal(stored, StaticClass.MoreGameLink);
    }

    [Fact]
    public void On_the_first_run_without_a_configuration_file_the_advert_key_reads_O_and_the_fetch_completes()
    {
        // The folder is still empty, so the service finds no file. It must replace the fake before
        // the start, which would otherwise run on the fake.
        var service = new JsonFileRemoteConfig(folder);
        World.Services.Replace<IRemoteConfigService>(service);
        int raised = 0;
        var remote = StartAndComplete();
        // Attached after the fetch has completed: the event is not raised again for a late
        // listener, so the count stays 0.
        remote.OnFetchComplete += () => raised++;
        // A second manager must give way: it is destroyed, and the first stays the shared
        // instance.
        var late = CreateRemoteConfigManager();
        Frames(2);

        Assert.True(remote.IsFetchComplete);
        Assert.Equal("O", service.GetValue("desk").StringValue);
        Assert.Equal("O", service.GetValue("desk_notification_setting").StringValue);
        Assert.Equal("", StaticClass.MoreGameLink);
        Assert.Equal(0, raised);
        Assert.True(late.IsDestroyed);
        Assert.Same(remote, RemoteConfigManager.Ins);
    }

    [Fact]
    public void A_configuration_file_replaces_the_defaults_of_the_advert_key()
    {
        File.WriteAllText(Path.Combine(folder, JsonFileRemoteConfig.FileName), "{ \"desk\": { \"isAutoLoadFull\": false }, \"desk_more_game_link\": \"https://more.test/\" }");
        var service = new JsonFileRemoteConfig(folder);
        World.Services.Replace<IRemoteConfigService>(service);
        var remote = StartAndComplete();

        Assert.True(remote.IsFetchComplete);
        // An object in the file is returned as its raw JSON text, spaces included, while a string
        // value comes without its quotes.
        Assert.Equal("{ \"isAutoLoadFull\": false }", service.GetValue("desk").StringValue);
        Assert.Equal("https://more.test/", StaticClass.MoreGameLink);
    }
}
