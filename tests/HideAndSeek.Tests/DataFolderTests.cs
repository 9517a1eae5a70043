/*
 * Starts the game as real processes, and once as a session inside the test, to see how it treats a
 * data folder that is in use, read-only or full. Each test has its own temporary folder and
 * usually seeds it through the settings store, closing the store before the game opens the same
 * files. Results are read from exit codes, error output, log files and the settings as reopened
 * afterwards. Tests that need a running copy first wait until its log says the main scene is
 * built.
 */
using API.UI;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Settings;
using Engine.Tests.Support;
using Game.Data;
using Game.Screens.Ads;
using Game.Screens.Home;
using HideAndSeek.Tests.Support;

namespace HideAndSeek.Tests;

/// <summary>The data folder as the started game meets it: shared by two copies, or not writable at all.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("data-folder-").FullName;

    /// <summary>
    /// The switch is static and so covers this test process only; the started games are processes
    /// of their own, and their error output is still captured.
    /// </summary>
    public DataFolderTests() => Log.WriteToStandardError = false;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_in_one_line_and_exits_2_leaving_the_first_one_alone()
    {
        using (var store = SettingsStore.Open(dataDir)) store.SetInt("NumCoin", 725);
        string log = Path.Combine(dataDir, "game.log");
        File.WriteAllText(log + ".previous", "the run before last\n");

        // No frame limit is given, so this copy keeps running and holding the folder while the
        // second one tries to start.
        using var first = GameProcess.Start("--headless", "--data-dir", dataDir);
        WaitFor(() => File.Exists(log) && File.ReadAllText(log).Contains("Main scene built."), first);
        // Both logs are read once the first copy is up and before the second starts, so a later
        // difference in the older log can only come from the second copy.
        string firstLog = File.ReadAllText(log);
        string firstPrevious = File.ReadAllText(log + ".previous");

        // Autopilot for 3000 frames would play on and could change the saved coins if this copy
        // were let in, which makes the unchanged 725 below meaningful.
        var second = GameProcess.Run("--headless", "--autopilot", "--ads", "instant", "--frames", "3000", "--data-dir", dataDir);

        Assert.Equal(2, second.ExitCode);
        Assert.Equal($"error: the game is already running with the data folder {dataDir}", second.Errors.Trim());
        Assert.Equal("", second.Output);
        Assert.False(first.HasExited);
        // The first copy is still running and may have added lines, so its log only has to begin
        // with the earlier text. The previous log must match exactly, since a start that rotated
        // the logs would replace it.
        Assert.StartsWith(firstLog, File.ReadAllText(log));
        Assert.Equal(firstPrevious, File.ReadAllText(log + ".previous"));
        using var after = SettingsStore.Open(dataDir);
        Assert.Equal(725, after.GetInt("NumCoin"));
    }

    [Fact]
    public void The_lock_goes_with_the_process_so_a_killed_copy_never_keeps_the_next_one_out()
    {
        // Leaving this block ends the copy while it still runs. The wait inside makes sure it had
        // taken the lock by then; otherwise the next start would prove nothing.
        using (var first = GameProcess.Start("--headless", "--data-dir", dataDir))
        {
            WaitFor(() => File.Exists(Path.Combine(dataDir, DataFolderLock.FileName)) && File.Exists(Path.Combine(dataDir, "game.log"))
                && File.ReadAllText(Path.Combine(dataDir, "game.log")).Contains("Main scene built."), first);
        }

        var next = GameProcess.Run("--headless", "--frames", "5", "--data-dir", dataDir);
        // Exit code 0 and not 2 shows that a lock file left in the folder does not count as a lock
        // held.
        Assert.Equal(0, next.ExitCode);
        Assert.True(File.Exists(Path.Combine(dataDir, "game.log.previous")));
    }

    /// <summary>
    /// Pairs what is made read-only, the whole folder or just the database file, with the reason
    /// the player must be told.
    /// </summary>
    public static TheoryData<string, string> ReadOnlyPlaces => new()
    {
        { "folder", SettingsStore.FolderNotWritable },
        { "database", SettingsStore.FileReadOnly },
    };

    [ReadOnlyTheory]
    [MemberData(nameof(ReadOnlyPlaces))]
    public void A_data_folder_that_cannot_be_written_still_plays_and_says_once_that_progress_will_not_be_saved(string place, string reason)
    {
        // Progress has to be saved and the store closed before the path turns read-only, as
        // nothing can be written after that.
        using (var store = SettingsStore.Open(dataDir))
        {
            store.SetInt("NumCoin", 725);
            store.SetInt("Tutorial", 2);
        }
        using (new ReadOnlyPath(place == "folder" ? dataDir : Path.Combine(dataDir, SettingsStore.FileName)))
        {
            // The game as started from the command line: no exception, one line in the log, the notice shown.
            var run = GameProcess.Run("--headless", "--ads", "none", "--frames", "600", "--data-dir", dataDir);
            Assert.Equal(0, run.ExitCode);
            Assert.DoesNotContain("Unhandled", run.Errors);
            // Stack trace lines begin with this text, so its absence shows that no exception was
            // printed, not even a handled one.
            Assert.DoesNotContain("   at ", run.Errors);
            // Exactly one line may match, so a warning repeated on each failed save would fail
            // here.
            Assert.Single(run.Errors.Split('\n'), l => l.Contains($"{SettingsStore.NotSavedText}: {reason}"));
            Assert.Single(run.Errors.Split('\n'), l => l.Contains($"Home screen notice: {SettingsStore.NotSavedText}. {reason}"));

            // The same in one world: the saved progress is there, changes stay in memory, the banner says why.
            using var session = GameSession.Create(new LaunchOptions { Headless = true, Seed = 3 }, dataDir,
                place == "folder" ? SettingsStore.FolderNotWritable : null);
            HeadlessDriver.Run(session.World, 600);
            Assert.Null(session.StartupError);
            var progress = DynamicDataManagerZuv.Ins!;
            Assert.Equal(725, progress.NumCoin);
            // The change must be readable at once although it cannot reach the disk: 900 within
            // the session, and 725 again when the store is reopened at the end.
            progress.NumCoin = 900;
            Assert.Equal(900, progress.NumCoin);
            var notice = ((HomePanelControllerZuv)CanvasManager.Ins!.LoadedUI[UIConfigZuv.Home]).saveNotice!;
            Assert.False(notice.HasShown); // the first start's consent question lies over the home screen
            ((ConsentPopup)CanvasManager.Ins.LoadedUI[UIConfigZuv.ConsentPopup]).Answer(personalised: false);
            HeadlessDriver.Run(session.World, 120);
            Assert.True(notice.IsShowing);
            Assert.Equal(reason, notice.reasonText!.Value);
        }
        // By now the session has been disposed and the path is writable again, in that order, so
        // this reads what is really on disk.
        using var after = SettingsStore.Open(dataDir);
        Assert.Equal(725, after.GetInt("NumCoin"));
    }

    [FullDiskFact]
    public void A_full_disk_still_plays_and_says_once_that_progress_will_not_be_saved()
    {
        // The game runs in a mount namespace of its own on a 1 MB memory file system filled to the brim.
        var run = FullDisk.Run(dataDir, "--headless", "--ads", "none", "--frames", "600", "--data-dir", dataDir);

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("Unhandled", run.Errors);
        Assert.Single(run.Errors.Split('\n'), l => l.Contains($"{SettingsStore.NotSavedText}: {SettingsStore.DiskFull}"));
        Assert.Single(run.Errors.Split('\n'), l => l.Contains($"Home screen notice: {SettingsStore.NotSavedText}. {SettingsStore.DiskFull}"));
    }

    private static void WaitFor(Func<bool> condition, GameProcess game)
    {
        var until = DateTime.UtcNow.AddMinutes(1);
        while (!condition())
        {
            // An early exit is checked on each round so that a failed start reports its own error
            // output at once and does not use up the whole minute.
            if (game.HasExited) throw new InvalidOperationException($"The first copy ended early: {game.WaitForExit().Errors}");
            if (DateTime.UtcNow > until) throw new TimeoutException("The first copy did not start within a minute.");
            Thread.Sleep(50);
        }
    }
}
