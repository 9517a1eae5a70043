/*
 * Reads the JSON tables from assets/Data beside the test binaries once, into static fields shared
 * by the tests, and asserts on their content. One test runs the general rules of GameTablesRules.
 * The others add demands on the shipped content itself, such as minimum counts, free starters,
 * rising milestones and unique pool ids. Two of them also build the sound library and the
 * interface sprites, to prove that ids and icon names in the tables lead to something.
 */
using Game.Content.Sounds;
using Game.Content.Sprites;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>Checks the shipped tables against the rules the rest of the game relies on.</summary>
public class GameTablesContentTests
{
    /// <summary>
    /// Has to stay the first of these fields. Static initializers run from top to bottom, and each
    /// alias below reads from Tables.
    /// </summary>
    private static readonly GameTables Tables = LoadShipped();
    private static readonly MapDatabaseZuv Maps = Tables.Maps;
    private static readonly HiderSkinDatabaseZuv Hiders = Tables.HiderSkins;
    private static readonly SeekerSkinDatabaseZuv Seekers = Tables.SeekerSkins;
    private static readonly HammerSkinDatabaseZuv Hammers = Tables.Hammers;
    private static readonly ObjectDatabaseZuv Props = Tables.Objects;
    private static readonly BotDatabaseZuv Bots = Tables.Bots;
    private static readonly LuckySpinDatabaseZuv Spin = Tables.LuckySpin;
    private static readonly DailyGiftDatabaseZuv Daily = Tables.DailyGift;
    private static readonly ProgressGiftDatabaseZuv Progress = Tables.ProgressGift;

    private static GameTables LoadShipped()
    {
        // The reader's error is the assertion message, so a failed load shows its cause. The
        // assertion runs inside a static initializer, so a table that does not load fails the
        // whole class.
        Assert.True(GameTables.TryLoadFolder(Path.Combine(AppContext.BaseDirectory, "assets", "Data"), out var tables, out string error), error);
        return tables;
    }

    [Fact]
    public void The_shipped_tables_keep_every_rule() => Assert.Empty(GameTablesRules.Check(Tables));

    [Fact]
    public void The_room_match_table_is_there_too() => Assert.NotEmpty(Tables.RoomMatches.Data);

    [Fact]
    public void Tables_the_game_indexes_hold_entries_and_the_starters_are_free()
    {
        Assert.True(Maps.Data.Count >= 4);
        Assert.True(Props.Data.Count >= 16);
        Assert.NotEmpty(Seekers.Data);
        Assert.Equal(0, Hiders.Data[0].GemPrice);
        Assert.Equal(0, Hammers.Data[0].Price);
        // Loops over the enum instead of a list of names, so a new family fails here, by name,
        // until it has five skins of its own.
        foreach (var family in Enum.GetValues<SkinTypeZuv>()) Assert.True(Hiders.Data.Count(s => s.Type == family) >= 5, family.ToString());
    }

    [Fact]
    public void The_wheel_has_eight_weighted_slots_and_milestones_rise()
    {
        Assert.Equal(8, Spin.NormalPrizeData.Count);
        Assert.All(Spin.NormalPrizeData, slot => Assert.True(slot.Percent > 0));
        Assert.True(Spin.ExtraPrizeData.Count >= 3);
        // The rise must be strict: two milestones at the same NumGet fail.
        for (int i = 1; i < Spin.ExtraPrizeData.Count; i++) Assert.True(Spin.ExtraPrizeData[i].NumGet > Spin.ExtraPrizeData[i - 1].NumGet);
        Assert.Equal(7, Daily.PrizeData.Count);
        Assert.All(Daily.PrizeData, d => Assert.NotEmpty(d.Prize));
        Assert.True(Progress.PrizeData.Count(p => p.PrimaryPrize.Type is PrizeTypeZuv.Skin or PrizeTypeZuv.Hammer) >= 6);
    }

    [Fact]
    public void Pool_ids_stay_clear_of_the_fixed_ones_and_each_model_has_its_own()
    {
        // Joined before counting because ids must differ across the three tables too: a hider skin
        // and a prop both at 30 would make the distinct list one shorter.
        var ids = Hiders.Data.Select(s => s.PoolId).Concat(Seekers.Data.Select(s => s.PoolId)).Concat(Props.Data.Select(p => p.PoolId)).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(ids, id => Assert.InRange(id, 0, 99));
    }

    [Fact]
    public void Every_match_finds_enough_bot_names_and_seekers_have_their_sting()
    {
        // Hiders and seekers of one map are added up. With the caps of 6 and 3 asserted below, the
        // sum is at most 9, so the floor of 24 decides.
        int mostBots = Maps.Data.Max(m => m.NumHider + m.NumSeeker);
        Assert.True(Bots.Data.Count >= Math.Max(24, mostBots));
        Assert.Equal(Bots.Data.Count, Bots.Data.Select(b => b.BotName).Distinct().Count());
        Assert.All(Maps.Data, m => Assert.True(m.NumHider >= 1 && m.NumSeeker >= 1 && m.NumHider <= 6 && m.NumSeeker <= 3, m.MapName));
        var sounds = SoundLibrary.Build();
        Assert.All(Seekers.Data, s => Assert.NotNull(sounds.Effects[s.TargetSound]));
    }

    [Fact]
    public void Currency_prize_icons_are_interface_sprites()
    {
        var sprites = UiSpriteSet.Build();
        // Skins and hammers are left out; only coin and gem icons have to be in the interface set.
        var icons = Spin.NormalPrizeData.Select(p => p.PrimaryPrize).Where(p => p.Type is PrizeTypeZuv.Coin or PrizeTypeZuv.Gem).Select(p => p.Icon).Distinct();
        Assert.All(icons, icon => Assert.True(sprites.TryGet(icon, out _), icon));
    }
}
