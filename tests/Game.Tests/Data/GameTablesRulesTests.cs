/*
 * Tests GameTablesRules.Check by breaking one thing at a time. Sound() builds a small set of
 * tables that passes, and each row of Breaks pairs a piece of the expected message with an action
 * that damages such a set. The theory applies the action to a fresh set and expects exactly one
 * fault holding that text.
 */
using Game.Data;

namespace Game.Tests.Data;

public class GameTablesRulesTests
{
    /// <summary>
    /// Builds new objects on each call, so one row's damage can't reach another. The set has little
    /// slack: the House map needs 2 + 1 = 3 players and there are just three bots. Tables not named
    /// here keep their defaults, which the rules accept.
    /// </summary>
    private static GameTables Sound() => new()
    {
        Maps = new() { Data = [new MapDataZuv { MapName = "House", NumHider = 2, NumSeeker = 1 }] },
        HiderSkins = new() { Data = [new HiderSkinDataZuv { Name = "RoboxBrick", PoolId = 9 }, new HiderSkinDataZuv { Name = "BeanSky", PoolId = 10 }] },
        SeekerSkins = new() { Data = [new SeekerSkinDataZuv { Name = "SeekerChef", PoolId = 11 }] },
        Hammers = new() { Data = [new HammerSkinDataZuv { Name = "HammerToy" }] },
        Objects = new() { Data = [new StaticObjectDataZuv { Name = "PropChair", PoolId = 12, Mesh = "PropChair" }] },
        Bots = new() { Data = [new BotDataZuv { BotName = "A" }, new BotDataZuv { BotName = "B" }, new BotDataZuv { BotName = "C" }] },
        ProgressGift = new() { PrizeData = [new ProgressGiftPrizeDataZuv { PrimaryPrize = new PrizeDataZuv { Type = PrizeTypeZuv.Skin, Value = "BeanSky" } }] },
    };

    /// <summary>
    /// Added rows take ids the base set does not use, so only the intended rule breaks. Some cases:
    /// "BeanSky" is already a hider skin, so names must differ across tables; "beansky" fails
    /// because case counts; the Big map wants 6 + 3 = 9 players against three bots; two milestones
    /// both at 5 do not rise.
    /// </summary>
    public static TheoryData<string, Action<GameTables>> Breaks => new()
    {
        { "used twice", t => t.Hammers.Data.Add(new HammerSkinDataZuv { Name = "BeanSky", ObjectId = 1 }) },
        { "collides with a saved setting", t => t.HiderSkins.Data.Add(new HiderSkinDataZuv { Name = "NumCoin", PoolId = 13 }) },
        { "collides with a saved setting", t => t.Hammers.Data.Add(new HammerSkinDataZuv { Name = "Gold_VideoNum", ObjectId = 1 }) },
        { "not a known name", t => t.ProgressGift.PrizeData.Add(new ProgressGiftPrizeDataZuv { PrimaryPrize = new PrizeDataZuv { Type = PrizeTypeZuv.Skin, Value = "beansky" } }) },
        { "not a whole amount", t => t.ProgressGift.PrizeData.Add(new ProgressGiftPrizeDataZuv { PrimaryPrize = new PrizeDataZuv { Type = PrizeTypeZuv.Coin, Value = "lots" } }) },
        { "has no entries", t => t.Objects.Data.Clear() },
        { "reserved", t => t.Objects.Data[0] = new StaticObjectDataZuv { Name = "PropChair", PoolId = 5, Mesh = "PropChair" } },
        { "too few", t => t.Maps.Data.Add(new MapDataZuv { MapName = "Big", NumHider = 6, NumSeeker = 3 }) },
        { "does not come after", t => t.LuckySpin.ExtraPrizeData.AddRange([new() { NumGet = 5, PrimaryPrize = new() { Value = "1" }, BackUpPrize = new() { Value = "1" } }, new() { NumGet = 5, PrimaryPrize = new() { Value = "1" }, BackUpPrize = new() { Value = "1" } }]) },
    };

    [Fact]
    public void Sound_tables_break_no_rule() => Assert.Empty(GameTablesRules.Check(Sound()));

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Each_broken_rule_is_named(string expected, Action<GameTables> breakIt)
    {
        var tables = Sound();
        breakIt(tables);
        // Single also fails when one break sets off a second fault, so a new rule that overlaps an
        // old one shows up here.
        var fault = Assert.Single(GameTablesRules.Check(tables));
        Assert.Contains(expected, fault);
    }
}
