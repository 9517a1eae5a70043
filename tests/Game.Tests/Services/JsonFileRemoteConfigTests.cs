/*
 * Checks the remote configuration that is read from a JSON file in a folder. Every test gets its
 * own temporary folder and a service with three defaults registered, writes or links a file at the
 * service's FilePath, then fetches and activates. Failed fetches must leave the defaults in
 * effect, and the log recorder shows whether the failure counted as an error or as plain
 * information.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Services.Platform;
using Game.Services.Platform.Desktop;
using Game.Tests.Services.Fakes;

namespace Game.Tests.Services;

public sealed class JsonFileRemoteConfigTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("remote-file-").FullName;
    private readonly LogRecorder log;
    private readonly JsonFileRemoteConfig service;

    public JsonFileRemoteConfigTests()
    {
        // Naming the folder lets the recorder keep lines from the thread-pool fetch below as well,
        // provided that they mention this folder.
        log = new LogRecorder(alsoMentioning: folder);
        service = new JsonFileRemoteConfig(folder);
        // One default of each kind the tests read back: text, whole number and boolean.
        service.SetDefaults(new Dictionary<string, object> { ["key"] = "O", ["count"] = 5, ["on"] = true });
    }

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private void WriteFile(string text) => File.WriteAllText(service.FilePath, text);

    /// <summary>
    /// Covers text that is no JSON, JSON cut short, valid JSON whose root is an array or a string,
    /// and an empty file. The root has to be an object.
    /// </summary>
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
        // Activating after a failed fetch must not disturb the defaults.
        service.Activate();

        Assert.True(fetch.IsDone);
        Assert.False(fetch.Result);
        Assert.Contains(log.Errors, e => e.Contains(JsonFileRemoteConfig.FileName, StringComparison.Ordinal));
        Assert.Equal("O", service.GetValue("key").StringValue);
        Assert.Equal(5, service.GetValue("count").LongValue);
        Assert.True(service.GetValue("on").BooleanValue);
    }

    /// <summary>
    /// A missing file fails the fetch as a malformed one does, but it is an ordinary state and so
    /// must not be logged as an error.
    /// </summary>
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
        // The count is beyond the 32-bit range, the key holds JSON inside a string, and "settings"
        // is a real nested object.
        WriteFile("{ \"key\": \"{\\\"a\\\":1}\", \"count\": 5000000000, \"on\": false, \"settings\": { \"x\": [1, 2] } }");

        var fetch = service.Fetch(TimeSpan.Zero);
        Assert.True(fetch.Result);
        // Fetched but not yet activated, so the default still answers.
        Assert.Equal("O", service.GetValue("key").StringValue);
        service.Activate();

        Assert.Equal("{\"a\":1}", service.GetValue("key").StringValue);
        Assert.Equal(5_000_000_000L, service.GetValue("count").LongValue);
        Assert.False(service.GetValue("on").BooleanValue);
        // A nested value comes back as its raw JSON text, with the spacing of the file.
        Assert.Equal("{ \"x\": [1, 2] }", service.GetValue("settings").StringValue);
        Assert.Equal("", service.GetValue("absent").StringValue);
    }

    [Fact]
    public void A_file_that_is_too_large_is_refused()
    {
        // The x's alone fill the limit, and the 13 bytes of JSON around them push the file just
        // over it.
        WriteFile("{ \"key\": \"" + new string('x', (int)JsonFileRemoteConfig.MaxFileBytes) + "\" }");

        Assert.False(service.Fetch(TimeSpan.Zero).Result);
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Files the fetch must refuse without reading them: a named pipe (reading one waits for a
    /// writer for ever), a link to an endless device, a link to a file over the limit. The fetch
    /// runs on a watchdog so that a fault shows as a failed test rather than a test run that never ends.
    /// </summary>
    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a link to a 2 MB file")]
    public async Task A_file_that_is_not_a_regular_file_of_at_most_1_MB_is_refused_unread(string kind)
    {
        switch (kind)
        {
            case "a named pipe":
                // Relies on the mkfifo command of a Unix system. Waiting for it to exit makes sure
                // the pipe exists before the fetch looks for it.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [service.FilePath])) mkfifo.WaitForExit();
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(service.FilePath, "/dev/zero");
                break;
            default:
                string big = Path.Combine(folder, "big.json");
                // Valid JSON, so only its size can be the reason for refusing it.
                File.WriteAllText(big, "{ \"key\": \"" + new string('x', 2 * 1024 * 1024) + "\" }");
                File.CreateSymbolicLink(service.FilePath, big);
                break;
        }

        // Fetch does its work before it returns, so a blocked read would hang the test itself if
        // it ran on this thread.
        var fetch = Task.Run(() => service.Fetch(TimeSpan.Zero));
        // WhenAny returns whichever task ends first; if that is the 20-second delay, the assertion
        // fails. The blocked thread is not stopped, only no longer waited for.
        Assert.Same(fetch, await Task.WhenAny(fetch, Task.Delay(TimeSpan.FromSeconds(20))));
        Assert.False((await fetch).Result);
        // The fetch logged on another thread, so this also needs a message that contains the
        // folder.
        Assert.Contains(log.Errors, e => e.Contains(JsonFileRemoteConfig.FileName, StringComparison.Ordinal));
        Assert.Equal("O", service.GetValue("key").StringValue);
    }

    /// <summary>
    /// Counterpart to the refused links: a link is fine as long as its target is a regular file
    /// within the limit.
    /// </summary>
    [Fact]
    public void A_link_to_a_small_regular_file_is_read()
    {
        string target = Path.Combine(folder, "settings.json");
        File.WriteAllText(target, "{ \"key\": \"linked\" }");
        File.CreateSymbolicLink(service.FilePath, target);

        Assert.True(service.Fetch(TimeSpan.Zero).Result);
        service.Activate();
        Assert.Equal("linked", service.GetValue("key").StringValue);
    }

    [Fact]
    public void The_service_on_this_machine_is_always_available()
    {
        var check = service.CheckAndFixDependencies();

        Assert.True(check.IsDone);
        Assert.Equal(DependencyStatus.Available, check.Result);
    }
}
