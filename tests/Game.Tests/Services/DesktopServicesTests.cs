/*
 * Runs the event and remote config managers with the desktop services that read and write files in
 * a temporary folder. The test writes the remote config file first, puts the services in place,
 * logs an event before the start and then completes the start. At the end it reads the written
 * lines back as JSON.
 */
using System.Text.Json;
using API.LogEvent;
using API.RemoteConfig;
using Game.Services.Platform;
using Game.Services.Platform.Desktop;

namespace Game.Tests.Services;

public sealed class DesktopServicesTests : ServicesTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("desktop-").FullName;

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void With_the_local_services_a_run_records_the_first_open_and_the_held_events_and_reads_the_file()
    {
        // The file must exist before the fetch. Its 12 has to replace the 8 given as the default
        // below.
        File.WriteAllText(Path.Combine(folder, JsonFileRemoteConfig.FileName), "{ \"max_bots\": 12 }");
        World.Services.Replace<IAnalyticsService>(new JsonLinesAnalytics(folder));
        World.Services.Replace<IAttributionService>(new JsonLinesAttribution(folder));
        World.Services.Replace<IRemoteConfigService>(new JsonFileRemoteConfig(folder));

        var log = CreateLogEventManager(token: "first");
        // Logged before the start, so the event is held until the fetch is complete.
        log.LogAnalyticsEvent("Select_Role", [new Parameter("role", "seeker"), new Parameter("character_name", "big_bob")]);
        var remote = StartAndComplete(new RemoteConfigData { Key = "max_bots", DataType = RemoteConfigDataType.Int, Data = "8" });

        Assert.Equal("12", remote.RemoteData[0].Data);
        var lines = File.ReadAllLines(Path.Combine(folder, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["event", "select_role"], lines.Select(l => l.GetProperty("name").GetString()));
        Assert.Equal("seeker", lines[1].GetProperty("parameters").GetProperty("role").GetString());
        Assert.True(DateTimeOffset.TryParse(lines[1].GetProperty("time").GetString(), out _));
    }
}
