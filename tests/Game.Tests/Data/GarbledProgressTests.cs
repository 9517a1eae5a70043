/*
 * Writes chosen values into an in-memory settings store, starts the static and progress managers
 * on it, and compares what the progress manager exposes with what was stored. Load does the set-up
 * and waits for the data, Value maps a settings key to the property that carries it, and a
 * LogRecorder shows whether a complaint was logged. Numbers out of range, text in place of numbers
 * and good values each have a test.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Settings;
using Engine.Timing;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>Progress values edited by hand or damaged in the settings file: each reads as a safe value and says so in the log.</summary>
public sealed class GarbledProgressTests
{
    private static DynamicDataManagerZuv Load(Action<SettingsStore> edit, LogRecorder log)
    {
        var store = SettingsStore.OpenInMemory();
        // The edit comes before the managers exist, so they meet the damaged value on their first
        // read.
        edit(store);
        var world = new World(seed: 5) { Calendar = new ManualCalendar(new DateTime(2026, 12, 23, 15, 30, 0)), Settings = store };
        world.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        new GameObject("Data").AddComponent<StaticDataManagerZuv>();
        var progress = new GameObject("Progress").AddComponent<DynamicDataManagerZuv>();
        // Stops as soon as the data is loaded; the 15 caps the wait, so a load that never ends
        // fails on the next line instead of hanging.
        HeadlessDriver.Run(world, 15, () => progress.IsDataLoaded);
        Assert.True(progress.IsDataLoaded);
        return progress;
    }

    /// <summary>
    /// Columns are the key, the stored number and the number expected back. One row lies above the
    /// range instead of below zero: CurCameraSizeId at 2147483647 also falls back to 0 and is not
    /// cut to the highest id.
    /// </summary>
    public static TheoryData<string, int, int> BelowZero => new()
    {
        { "NumCoin", -40, 0 },
        { "NumGem", -50, 0 },
        { "CurNumSpin", -3, 0 },
        { "Tutorial", -7, 0 },
        { "CurDailyGift", -5, 0 },
        { "TotalNumWin", -5, 0 },
        { "CurProgressGift", -3, 0 },
        { "CurCameraSizeId", -1, 0 },
        { "CurCameraSizeId", 2147483647, 0 },
        { "BeanSky_VideoNum", -1000, 0 },
    };

    [Theory]
    [MemberData(nameof(BelowZero))]
    public void A_count_outside_its_range_reads_as_a_safe_value_with_a_log_line(string key, int stored, int read)
    {
        // Opened before Load, because the errors are logged while the data loads.
        using var log = new LogRecorder();
        var p = Load(s => s.SetInt(key, stored), log);
        Assert.Equal(read, Value(p, key));
        // The line must name both the key and the rejected number. Invariant formatting keeps the
        // minus sign the same under every system language.
        Assert.Contains(log.Errors, e => e.Contains($"'{key}'") && e.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Text counts as no value at all, so the default applies. For NumCoin that is 300, whereas a
    /// stored -40 reads as 0.
    /// </summary>
    [Theory]
    [InlineData("NumCoin", 300)]
    [InlineData("NumGem", 0)]
    [InlineData("Tutorial", 0)]
    [InlineData("TotalNumWin", 0)]
    public void A_count_saved_as_text_reads_as_its_default_with_a_log_line(string key, int read)
    {
        using var log = new LogRecorder();
        var p = Load(s => s.SetString(key, "abc"), log);
        Assert.Equal(read, Value(p, key));
        Assert.Contains(log.Errors, e => e.Contains($"'{key}'") && e.Contains("whole number"));
    }

    [Fact]
    public void Sound_values_load_without_a_word()
    {
        using var log = new LogRecorder();
        var p = Load(s => { s.SetInt("NumCoin", 120); s.SetInt("CurCameraSizeId", 2); s.SetInt("Tutorial", 9); }, log);
        Assert.Equal((120, 2, 9), (p.NumCoin, p.CurCameraSizeId, p.TutorialStep));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Keys and property names do not always match: "Tutorial" is TutorialStep and "TotalNumWin" is
    /// TotalWinNum. A key added to a theory needs an arm here or the switch throws. The video count
    /// is found through the skin's position in the hider table, so Load must have run first.
    /// </summary>
    private static int Value(DynamicDataManagerZuv p, string key) => key switch
    {
        "NumCoin" => p.NumCoin,
        "NumGem" => p.NumGem,
        "CurNumSpin" => p.CurNumSpin,
        "Tutorial" => p.TutorialStep,
        "CurDailyGift" => p.CurDailyGift,
        "TotalNumWin" => p.TotalWinNum,
        "CurProgressGift" => p.CurProgressGift,
        "CurCameraSizeId" => p.CurCameraSizeId,
        "BeanSky_VideoNum" => p.VideoSkinUnlockData[StaticDataManagerZuv.Ins!.HiderSkinData.Data.FindIndex(s => s.Name == "BeanSky")],
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };
}
