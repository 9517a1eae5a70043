using Engine.Diagnostics;
using Game.Services.Platform;
using Game.Services.Platform.Desktop;
using Game.Tests.Services.Fakes;

namespace Game.Tests.Services;

[Collection(ServicesCollection.Name)]
public sealed class JsonFileRemoteConfigTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("remote-file-").FullName;
    private readonly LogRecorder log = new();
    private readonly JsonFileRemoteConfig service;

    public JsonFileRemoteConfigTests()
    {
        Log.WriteToStandardError = false;
        Log.AddSink(log);
        service = new JsonFileRemoteConfig(folder);
        service.SetDefaults(new Dictionary<string, object> { ["key"] = "O", ["count"] = 5, ["on"] = true });
    }

    public void Dispose()
    {
        Log.RemoveSink(log);
        Directory.Delete(folder, recursive: true);
    }

    private void WriteFile(string text) => File.WriteAllText(service.FilePath, text);

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{ \"key\": ")]
    [InlineData("[1, 2]")]
    [InlineData("\"key\"")]
    [InlineData("")]
    public void A_malformed_file_is_logged_and_the_fetch_fails_with_the_defaults_in_effect(string text)
    {
        WriteFile(text);

        var fetch = service.Fetch(TimeSpan.Zero);
        service.Activate();

        Assert.True(fetch.IsDone);
        Assert.False(fetch.Result);
        Assert.Contains(log.Errors, e => e.Contains(JsonFileRemoteConfig.FileName, StringComparison.Ordinal));
        Assert.Equal("O", service.GetValue("key").StringValue);
        Assert.Equal(5, service.GetValue("count").LongValue);
        Assert.True(service.GetValue("on").BooleanValue);
    }

    [Fact]
    public void No_file_is_a_failed_fetch_with_an_information_line()
    {
        var fetch = service.Fetch(TimeSpan.Zero);

        Assert.False(fetch.Result);
        Assert.Empty(log.Errors);
        Assert.Contains(log.Lines, l => l.Message.Contains("no remote-config.json", StringComparison.Ordinal));
    }

    [Fact]
    public void Fetched_values_count_only_once_activated_and_other_keys_keep_their_defaults()
    {
        WriteFile("{ \"key\": \"{\\\"a\\\":1}\", \"count\": 5000000000, \"on\": false, \"settings\": { \"x\": [1, 2] } }");

        var fetch = service.Fetch(TimeSpan.Zero);
        Assert.True(fetch.Result);
        Assert.Equal("O", service.GetValue("key").StringValue);
        service.Activate();

        Assert.Equal("{\"a\":1}", service.GetValue("key").StringValue);
        Assert.Equal(5_000_000_000L, service.GetValue("count").LongValue);
        Assert.False(service.GetValue("on").BooleanValue);
        Assert.Equal("{ \"x\": [1, 2] }", service.GetValue("settings").StringValue);
        Assert.Equal("", service.GetValue("absent").StringValue);
    }

    [Fact]
    public void A_file_that_is_too_large_is_refused()
    {
        WriteFile("{ \"key\": \"" + new string('x', (int)JsonFileRemoteConfig.MaxFileBytes) + "\" }");

        Assert.False(service.Fetch(TimeSpan.Zero).Result);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void The_service_on_this_machine_is_always_available()
    {
        var check = service.CheckAndFixDependencies();

        Assert.True(check.IsDone);
        Assert.Equal(DependencyStatus.Available, check.Result);
    }
}
