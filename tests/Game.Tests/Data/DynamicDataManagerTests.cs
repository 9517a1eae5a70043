/*
 * Runs the player's progress against a real settings folder to check defaults, saving, cleaning of
 * damaged values and the daily reset. Run builds a new world over the current store and steps it
 * until the progress is loaded, so values a test wants loaded go into the store before Run.
 * Restart closes and reopens the store, and another Run then reads what was really saved. The
 * calendar is shared by the worlds of a test and moves only when the test sets it.
 */
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Hosting;
using Engine.Settings;
using Engine.Timing;
using Game.Data;

namespace Game.Tests.Data;

public sealed class DynamicDataManagerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("progress-").FullName;
    private readonly ManualCalendar calendar = new(new DateTime(2026, 12, 23, 15, 30, 0));
    /// <summary>
    /// Not readonly, because Restart replaces it. A progress object from an earlier Run still holds
    /// the closed store and should not be used after that.
    /// </summary>
    private SettingsStore store;
    private World world = null!;

    /// <summary>
    /// Field initializers run before the constructor body, so the folder already exists here.
    /// </summary>
    public DynamicDataManagerTests() => store = SettingsStore.Open(folder);

    public void Dispose()
    {
        // The store is closed first, since files it holds open could stop the folder from being
        // deleted.
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A fresh run of the game over the same settings file: tables, then progress.</summary>
    private DynamicDataManagerZuv Run()
    {
        // The fixed seed makes random draws repeat from run to run.
        world = new World(seed: 5) { Calendar = calendar, Settings = store };
        world.Assets.RootFolder = Path.Combine(AppContext.BaseDirectory, "assets");
        new GameObject("Data").AddComponent<StaticDataManagerZuv>();
        var progress = new GameObject("Progress").AddComponent<DynamicDataManagerZuv>();
        HeadlessDriver.Run(world, 15, () => progress.IsDataLoaded);
        // The run above also ends when its limit is reached, so this tells a finished load from a
        // timeout.
        Assert.True(progress.IsDataLoaded);
        return progress;
    }

    private void Restart()
    {
        store.Dispose();
        store = SettingsStore.Open(folder);
    }

    [Fact]
    public void The_first_start_gives_the_starter_kit_and_writes_only_the_equipped_names()
    {
        var p = Run();
        Assert.Equal(300, p.NumCoin);
        Assert.Equal(0, p.NumGem);
        Assert.Equal((0, 0), (p.CurSkin, p.CurHammer));
        Assert.Equal(1, p.SkinUnlockData[0]);
        Assert.All(p.SkinUnlockData.Skip(1), owned => Assert.Equal(0, owned));
        Assert.Equal(1, p.HammerUnlockData[0]);
        Assert.Equal("RoboxBrick", store.GetString("CurSkin"));
        Assert.Equal("HammerToy", store.GetString("CurHammer"));
        // The 300 starting coins are a default in memory and are not saved until the balance
        // changes.
        Assert.False(store.HasKey("NumCoin"));
        Assert.True(p.NextSpinTime <= calendar.Now);
        Assert.True(p.CheckNewDay());
        Assert.Matches(@"^Username\d\d$", p.UserName);
        Assert.Equal(Enumerable.Repeat(0, 3), p.LuckySpinExtraPrizeData);
    }

    /// <summary>
    /// Invisible characters and outer spaces go, and the limit is 20 UTF-16 units. The family emoji
    /// takes 11 units, four pairs and three joiners: after ten letters it would end at 21 and is
    /// dropped whole, after nine it ends at 20 and stays. Its joiners are kept although other
    /// invisible characters are removed.
    /// </summary>
    public static TheoryData<string, string> SavedNames => new()
    {
        { "Sunny", "Sunny" },
        { "\u200BSun\uFEFFny\u202E", "Sunny" },
        { "  Sunny\u2028", "Sunny" },
        { "ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMNOPQRST" },
        { "ABCDEFGHIJ\U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466", "ABCDEFGHIJ" },
        { "ABCDEFGHI\U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466", "ABCDEFGHI\U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466" },
    };

    [Theory]
    [MemberData(nameof(SavedNames))]
    public void A_saved_name_is_read_back_cleaned_and_cut_at_a_whole_character(string saved, string loaded)
    {
        store.SetString(DynamicDataManagerZuv.UserNamePrefString, saved);
        Assert.Equal(loaded, Run().UserName);
    }

    [Fact]
    public void A_saved_name_with_nothing_left_after_cleaning_reads_as_a_default_name()
    {
        store.SetString(DynamicDataManagerZuv.UserNamePrefString, "\u200B\u2028\uFEFF");
        Assert.Matches(@"^Username\d\d$", Run().UserName);
    }

    [Theory]
    [InlineData(5, "Username05")]
    [InlineData(10, "Username10")]
    [InlineData(0, "Username00")]
    public void The_default_name_has_two_digits(int draw, string expected) =>
        Assert.Equal(expected, DynamicDataManagerZuv.DefaultName(draw));

    /// <summary>
    /// Not a remainder: 7 gives 0, where 7 % 3 would give 1. Anything above two goes back to zero.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(7, 0)]
    public void The_camera_size_wraps_past_two(int set, int stored)
    {
        var p = Run();
        p.CurCameraSizeId = set;
        Assert.Equal(stored, p.CurCameraSizeId);
        Assert.Equal(stored, store.GetInt("CurCameraSizeId"));
    }

    [Fact]
    public void Added_coins_and_gems_are_stored_and_announced_at_once_and_can_be_announced_again()
    {
        var p = Run();
        var coins = new List<int>();
        var gems = new List<int>();
        // Subscribed after loading, so the lists hold only what the calls below announce.
        p.OnNumCoinChange += coins.Add;
        p.OnNumGemChange += gems.Add;
        p.UpdateCoinNum(50);
        p.UpdateGemNum(2);
        Assert.Equal(350, store.GetInt("NumCoin"));
        Assert.Equal([350], coins);
        Assert.Equal([p.NumGem], gems);
        Assert.Equal(p.NumGem, store.GetInt("NumGem"));
        // Announces the current balance again without changing it, hence the second 350.
        p.UpdateCoinText();
        p.NumGem = 4;
        Assert.Equal([350, 350], coins);
        Assert.Equal(4, store.GetInt("NumGem"));
    }

    /// <summary>
    /// From 300 coins, adding MaxValue - 299 passes the limit by one, while MaxValue - 300 lands
    /// exactly on it and the second addition has to stop there. A plain int sum would wrap to a
    /// negative balance.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MaxValue - 299)]
    [InlineData(int.MaxValue - 300)]
    public void Coins_and_gems_booked_beyond_the_largest_balance_stop_at_it(int add)
    {
        var p = Run();
        p.NumGem = int.MaxValue - 1;
        p.UpdateCoinNum(add);
        p.UpdateGemNum(add);
        p.UpdateCoinNum(add);
        Assert.Equal(int.MaxValue, p.NumCoin);
        Assert.Equal(int.MaxValue, store.GetInt("NumCoin"));
        Assert.Equal(int.MaxValue, p.NumGem);
        Assert.Equal(int.MaxValue, store.GetInt("NumGem"));
    }

    [Fact]
    public void Unlocks_advert_counts_and_equipped_items_survive_a_restart()
    {
        var p = Run();
        // Unlocking also equips: the name of skin 3 is found under CurSkin below without a
        // separate call.
        p.UnlockSkin(3);
        p.VideoWatchToUnlockSkin(7);
        p.VideoWatchToUnlockSkin(7);
        p.UnlockHammer("HammerGold");
        // Despite its name this call changes data: it raises the count at index 1, which reads [0,
        // 1, 0] after the restart.
        p.GetLuckySpinExtraPrizeData(1);
        string skin3 = StaticDataManagerZuv.Ins!.GetHiderSkinData(3).Name;
        Assert.Equal(skin3, store.GetString("CurSkin"));

        Restart();
        var again = Run();
        Assert.Equal(3, again.CurSkin);
        Assert.True(again.IsSkinUnlock(skin3));
        Assert.Equal(2, again.VideoSkinUnlockData[7]);
        Assert.True(again.IsHammerUnlock("HammerGold"));
        Assert.Equal(4, again.CurHammer);
        Assert.Equal([0, 1, 0], again.LuckySpinExtraPrizeData);
        Assert.Empty(again.GetLockSkinIdFromList([0, 3]));
        Assert.Empty(again.GetLockSkinIdFromList([]));
        // Owned skins are left out and the order of the given list is kept.
        Assert.Equal([1, 2], again.GetLockSkinIdFromList([1, 3, 2]));
        // Hammer 0 is owned from the start and 4 is HammerGold, so these are the ones left.
        Assert.Equal([1, 2, 3, 5], again.GetLockHammer());
    }

    [Fact]
    public void An_equipped_name_that_is_gone_falls_back_to_the_first_and_is_rewritten()
    {
        store.SetString("CurSkin", "RetiredSkin");
        var p = Run();
        Assert.Equal(0, p.CurSkin);
        Assert.Equal("RoboxBrick", store.GetString("CurSkin"));
    }

    [Fact]
    public void Dates_are_saved_in_the_round_trip_form_and_the_new_day_comes_at_midnight()
    {
        var p = Run();
        // Midnight of today stands for a claim made today, so no new day is due yet.
        p.PreDailyGiftTime = calendar.Now.Date;
        p.NextSpinTime = calendar.Now.AddHours(2);
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{7}[+-]\d\d:\d\d$"), store.GetString("PreDailyGiftTime"));
        Assert.Equal(calendar.Now.AddHours(2), p.NextSpinTime);
        Assert.False(p.CheckNewDay());

        calendar.Now = calendar.Now.Date.AddDays(1).AddMinutes(-1);
        Assert.False(p.CheckNewDay());
        // From 23:59 to 00:01. Two minutes are enough, because the date counts and not the hours
        // since the claim.
        calendar.Now = calendar.Now.AddMinutes(2);
        Assert.True(p.CheckNewDay());
    }

    /// <summary>
    /// The last claim as the store holds it, written at midnight of its day in a zone
    /// <paramref name="zoneHours"/> from this machine's (a trip since), <paramref name="daysAgo"/> before today.
    /// </summary>
    [Theory]
    [InlineData(-3, 1, 0.5, true)]   // claimed yesterday in a zone to the west: today is a new day here
    [InlineData(3, 1, 0.5, true)]    // claimed yesterday in a zone to the east
    [InlineData(3, 0, 12, false)]    // claimed today in a zone to the east: not yet
    [InlineData(-3, 0, 23.9, false)] // claimed today in a zone to the west: not yet
    [InlineData(0, -30, 12, false)]  // a claim dated a month ahead (the clock was moved back) counts as today's...
    public void A_new_day_is_a_later_calendar_date_than_the_claim_had_where_it_was_made(int zoneHours, int daysAgo, double hoursIntoToday, bool newDay)
    {
        var today = calendar.Now.Date;
        var claimDay = today.AddDays(-daysAgo);
        // A claim at midnight of 23 December three hours to the east is 21:00 on the 22nd here.
        // Converted to local time it would look like yesterday's and free the gift too early, so
        // the date has to be taken as written.
        var offset = TimeZoneInfo.Local.GetUtcOffset(claimDay) + TimeSpan.FromHours(zoneHours);
        // The kind must be Unspecified, because DateTimeOffset throws when a Local time is given
        // an offset other than the machine's.
        store.SetString("PreDailyGiftTime", new DateTimeOffset(DateTime.SpecifyKind(claimDay, DateTimeKind.Unspecified), offset).ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        calendar.Now = today.AddHours(hoursIntoToday);
        var p = Run();

        Assert.Equal(newDay, p.CheckNewDay());
        if (daysAgo >= 0) return;
        // ...so the free day comes back at the next midnight, not a month later.
        calendar.Now = today.AddDays(1).AddMinutes(1);
        Assert.True(p.CheckNewDay());
    }

    [Fact]
    public void A_damaged_saved_date_reads_as_its_default()
    {
        store.SetString("PreDailyGiftTime", "yesterday-ish");
        var p = Run();
        // The default is yesterday, so a damaged date lets the player claim today instead of
        // locking the gift.
        Assert.Equal(calendar.Now.Date.AddDays(-1), p.PreDailyGiftTime);
        Assert.True(p.CheckNewDay());
    }
}
