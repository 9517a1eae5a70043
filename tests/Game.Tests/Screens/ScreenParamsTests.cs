/*
 * Checks how ScreenParams reads the untyped value list handed to a screen. Values are read by
 * position through Get, Int and Enum, and a value of the wrong type throws an InvalidCastException
 * whose text names the screen, the position, the wanted type and the type found. The tests compare
 * whole messages, so a change of wording breaks them.
 */
using API.UI;
using Game.Data;
using Game.Match;

namespace Game.Tests.Screens;

public sealed class ScreenParamsTests
{
    [Fact]
    public void Positions_are_read_as_the_screens_expect_them()
    {
        Action<int> picked = _ => { };
        var skins = new List<int> { 3, 4 };
        var p = new ScreenParams(UIConfigZuv.SkinRoll, [picked, 0, skins]);

        Assert.Same(picked, p.Get<Action<int>>(0));
        Assert.Equal(0, p.Int(1));
        Assert.Same(skins, p.Get<List<int>>(2));
        Assert.Equal(3, p.Count);
    }

    [Fact]
    public void An_enumeration_value_is_accepted_where_an_int32_is_read()
    {
        var p = new ScreenParams(UIConfigZuv.NotEnough, [CurrencyZuv.Gem]);

        Assert.Equal((int)CurrencyZuv.Gem, p.Int(0));
        Assert.Equal(CurrencyZuv.Gem, p.Enum<CurrencyZuv>(0));
    }

    /// <summary>
    /// Each row pairs a value list with the message from reading position 0 as an int32. The long 1
    /// would fit an int32 but is refused, so numbers are not converted between types.
    /// </summary>
    public static TheoryData<object?[]?, string> Faults() => new()
    {
        { null, "Loading: parameter 0 should be an int32 but no parameters were given." },
        { [], "Loading: parameter 0 should be an int32 but only 0 were given." },
        { ["1"], "Loading: parameter 0 should be an int32 but is String." },
        { [null], "Loading: parameter 0 should be an int32 but is null." },
        { [1L], "Loading: parameter 0 should be an int32 but is Int64." },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_wrong_layout_fails_naming_the_screen_and_the_position(object?[]? values, string message)
    {
        var p = new ScreenParams(UIConfigZuv.Loading, values);

        Assert.Equal(message, Assert.Throws<InvalidCastException>(() => p.Int(0)).Message);
    }

    [Fact]
    public void A_value_of_another_enumeration_or_reference_type_is_refused()
    {
        // Int accepts an enumeration value, but Enum compares the type itself, so a CurrencyZuv is
        // not turned into a TeamZuv through its number.
        var p = new ScreenParams(UIConfigZuv.Win, [10, 0, CurrencyZuv.Coin]);

        Assert.Equal("WinPopup: parameter 2 should be TeamZuv but is CurrencyZuv.", Assert.Throws<InvalidCastException>(() => p.Enum<TeamZuv>(2)).Message);
        Assert.Equal("WinPopup: parameter 0 should be List`1 but is Int32.", Assert.Throws<InvalidCastException>(() => p.Get<List<int>>(0)).Message);
    }
}
