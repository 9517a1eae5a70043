/*
 * Pins down three text cleaners: the one for event names, the one for parameter values and the one
 * for remote texts. Each theory passes an input straight to a static method and compares the whole
 * result, so no world or service is needed.
 */
using API.LogEvent;

namespace Game.Tests.Services;

public sealed class EventNameTests
{
    /// <summary>
    /// An underscore counts as an "other" character too, so "__Go__" gives "_go_". In "Pan
    /// (gold)!" the run "  (" gives one underscore and ")!" another. Only ASCII letters and digits
    /// survive, hence "_ber_kit".
    /// </summary>
    [Theory]
    [InlineData("Equip_Skin", "equip_skin")]
    [InlineData("level", "level")]
    [InlineData("show_interstitial_ads", "show_interstitial_ads")]
    [InlineData("Equip_Hammer_Big Hammer", "equip_hammer_big_hammer")]
    [InlineData("Unlock_Hammer_Pan  (gold)!", "unlock_hammer_pan_gold_")]
    [InlineData("a - b", "a_b")]
    [InlineData("Über Kit", "_ber_kit")]
    [InlineData("UI_Btn_Click", "ui_btn_click")]
    [InlineData("", "")]
    [InlineData("__Go__", "_go_")]
    [InlineData("\U0001F600 Win 99", "_win_99")]
    [InlineData("ZAza09", "zaza09")]
    public void Each_run_of_other_characters_becomes_one_underscore_and_the_name_is_lower_case(string name, string sent) =>
        Assert.Equal(sent, LogEventManager.NormalizeEventName(name));

    /// <summary>
    /// Unlike event names, runs are not merged: two spaces give two underscores.
    /// </summary>
    [Theory]
    [InlineData("Cool Baby", "Cool_Baby")]
    [InlineData("A  B", "A__B")]
    [InlineData("Plain", "Plain")]
    public void Parameter_values_keep_their_case_and_every_space_becomes_an_underscore(string name, string value) =>
        Assert.Equal(value, StaticClass.CheckStringLogEvent(name));

    /// <summary>
    /// Null becomes an empty text, and "\n" stays.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("\r\r", "")]
    [InlineData("https://a.test/\r\n", "https://a.test/\n")]
    [InlineData("{\"a\":\r1}", "{\"a\":1}")]
    public void Remote_texts_lose_every_carriage_return(string? input, string cleaned) =>
        Assert.Equal(cleaned, input.CheckCorrect());
}
