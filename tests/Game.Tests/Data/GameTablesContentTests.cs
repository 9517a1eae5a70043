using Game.Content.Sounds;
using Game.Content.Sprites;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>Checks the shipped tables against the rules the rest of the game relies on.</summary>
public class GameTablesContentTests
{
    private static readonly string[] ProgressKeys =
    [
        "NumCoin", "NumGem", "CurSkin", "CurHammer", "CurNumSpin", "Tutorial", "CurCameraSizeId", "NextSpinTime", "UserName",
        "LuckySpinExtraGift", "PreDailyGiftTime", "CurDailyGift", "TotalNumWin", "CurProgressGift",
        "IsMusicOn", "IsSFXOn", "FirstOpenEvent", "IsRate", "MoreGame", "AdsSetting", "NumInterShowed", "NumRewardShowed",
        "LastTimeRefocusShow", "AlarmSetting", "Alarm",
    ];

    private static readonly int[] FixedPoolIds = [0, 1, 2, 5];

    private static T Load<T>(string table) where T : class
    {
        string path = Path.Combine(AppContext.BaseDirectory, "assets", "Data", table + ".json");
        Assert.True(TableReader.TryRead<T>(File.ReadAllText(path), table + ".json", out var data, out string error), error);
        return data;
    }

    private static readonly MapDatabaseZuv Maps = Load<MapDatabaseZuv>("MapDatabase");
    private static readonly HiderSkinDatabaseZuv Hiders = Load<HiderSkinDatabaseZuv>("HiderSkinDatabase");
    private static readonly SeekerSkinDatabaseZuv Seekers = Load<SeekerSkinDatabaseZuv>("SeekerSkinDatabase");
    private static readonly HammerSkinDatabaseZuv Hammers = Load<HammerSkinDatabaseZuv>("HammerDatabase");
    private static readonly ObjectDatabaseZuv Props = Load<ObjectDatabaseZuv>("ObjectDatabase");
    private static readonly BotDatabaseZuv Bots = Load<BotDatabaseZuv>("BotDatabase");
    private static readonly LuckySpinDatabaseZuv Spin = Load<LuckySpinDatabaseZuv>("LuckySpinDatabase");
    private static readonly DailyGiftDatabaseZuv Daily = Load<DailyGiftDatabaseZuv>("DailyGiftDatabase");
    private static readonly ProgressGiftDatabaseZuv Progress = Load<ProgressGiftDatabaseZuv>("ProgressGiftDatabase");

    [Fact]
    public void Every_table_loads_and_the_room_match_table_too() =>
        Assert.NotEmpty(Load<RoomMatchDatabaseZuv>("RoomMatchDatabase").Data);

    [Fact]
    public void Tables_the_game_indexes_hold_entries_and_the_starters_are_free()
    {
        Assert.True(Maps.Data.Count >= 4);
        Assert.True(Props.Data.Count >= 16);
        Assert.NotEmpty(Seekers.Data);
        Assert.Equal(0, Hiders.Data[0].GemPrice);
        Assert.Equal(0, Hammers.Data[0].Price);
        foreach (var family in Enum.GetValues<SkinTypeZuv>()) Assert.True(Hiders.Data.Count(s => s.Type == family) >= 5, family.ToString());
    }

    [Fact]
    public void Skin_and_hammer_names_are_unique_and_never_clash_with_other_saved_keys()
    {
        var names = Hiders.Data.Select(s => s.Name).Concat(Hammers.Data.Select(h => h.Name)).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        foreach (var name in names)
        {
            Assert.False(string.IsNullOrWhiteSpace(name));
            Assert.DoesNotContain(name, ProgressKeys);
            Assert.False(name.StartsWith("LuckySpinExtraGift_", StringComparison.Ordinal), name);
            Assert.False(name.EndsWith("_VideoNum", StringComparison.Ordinal), name);
        }
    }

    [Fact]
    public void Every_prize_names_a_real_skin_or_hammer_or_a_whole_amount()
    {
        var prizes = Spin.NormalPrizeData.SelectMany(p => new[] { p.PrimaryPrize, p.BackUpPrize })
            .Concat(Spin.ExtraPrizeData.SelectMany(p => new[] { p.PrimaryPrize, p.BackUpPrize }))
            .Concat(Daily.PrizeData.SelectMany(d => d.Prize).SelectMany(p => new[] { p.PrimaryPrize, p.BackUpPrize }))
            .Concat(Progress.PrizeData.Select(p => p.PrimaryPrize));
        foreach (var prize in prizes)
        {
            switch (prize.Type)
            {
                case PrizeTypeZuv.Skin:
                    Assert.Contains(Hiders.Data, s => s.Name == prize.Value);
                    break;
                case PrizeTypeZuv.Hammer:
                    Assert.Contains(Hammers.Data, h => h.Name == prize.Value);
                    break;
                default:
                    Assert.True(int.TryParse(prize.Value, out int amount) && amount > 0, $"'{prize.Value}' is not an amount");
                    break;
            }
            Assert.False(string.IsNullOrEmpty(prize.Icon));
        }
    }

    [Fact]
    public void The_wheel_has_eight_weighted_slots_and_milestones_rise()
    {
        Assert.Equal(8, Spin.NormalPrizeData.Count);
        Assert.All(Spin.NormalPrizeData, slot => Assert.True(slot.Percent > 0));
        Assert.True(Spin.ExtraPrizeData.Count >= 3);
        for (int i = 1; i < Spin.ExtraPrizeData.Count; i++) Assert.True(Spin.ExtraPrizeData[i].NumGet > Spin.ExtraPrizeData[i - 1].NumGet);
        Assert.Equal(7, Daily.PrizeData.Count);
        Assert.All(Daily.PrizeData, d => Assert.NotEmpty(d.Prize));
        Assert.True(Progress.PrizeData.Count(p => p.PrimaryPrize.Type is PrizeTypeZuv.Skin or PrizeTypeZuv.Hammer) >= 6);
    }

    [Fact]
    public void Pool_ids_stay_clear_of_the_fixed_ones_and_each_model_has_its_own()
    {
        var ids = Hiders.Data.Select(s => s.PoolId).Concat(Seekers.Data.Select(s => s.PoolId)).Concat(Props.Data.Select(p => p.PoolId)).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(ids, id => Assert.DoesNotContain(id, FixedPoolIds));
        Assert.All(ids, id => Assert.InRange(id, 0, 99));
    }

    [Fact]
    public void Every_match_finds_enough_bot_names_and_seekers_have_their_sting()
    {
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
        var icons = Spin.NormalPrizeData.Select(p => p.PrimaryPrize).Where(p => p.Type is PrizeTypeZuv.Coin or PrizeTypeZuv.Gem).Select(p => p.Icon).Distinct();
        Assert.All(icons, icon => Assert.True(sprites.TryGet(icon, out _), icon));
    }
}
