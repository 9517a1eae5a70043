/*
 * Starts a headless game session on a new, empty temporary folder, runs 60 frames, and then reads
 * back what the session left on disk. The session is disposed before the files are checked, so the
 * assertions see the state after shutdown.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Settings;
using Game.Data;

namespace HideAndSeek.Tests;

public sealed class FirstStartTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("first-start-").FullName;

    /// <summary>
    /// The switch is static, so it holds for the whole test process and not just for this class.
    /// </summary>
    public FirstStartTests() => Log.WriteToStandardError = false;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void A_first_headless_start_loads_the_data_and_leaves_the_settings_and_the_event_log_in_the_data_folder()
    {
        using (var session = GameSession.Create(new LaunchOptions { Headless = true, Seed = 7 }, dataDir))
        {
            HeadlessDriver.Run(session.World, 60);
            Assert.Null(session.StartupError);
            Assert.True(StaticDataManagerZuv.Ins!.IsDataLoaded);
            Assert.True(DynamicDataManagerZuv.Ins!.IsDataLoaded);
        }

        Assert.True(File.Exists(Path.Combine(dataDir, "analytics.jsonl")));
        Assert.Contains("\"name\":\"event\"", File.ReadAllText(Path.Combine(dataDir, "analytics.jsonl")));
        // Opened after the session's using block has ended, so these values come from the folder
        // and not from the running game.
        using var store = SettingsStore.Open(dataDir);
        Assert.Equal("RoboxBrick", store.GetString("CurSkin"));
        Assert.Equal("HammerToy", store.GetString("CurHammer"));
        Assert.Equal(1, store.GetInt("FirstOpenEvent"));
        Assert.False(store.HasKey("NumCoin")); // defaults stay in memory until they change
    }
}
