/*
 * Checks how the automatic render scale is remembered between starts, with AutoRenderScaleSetting
 * working over an in-memory settings store. Values are put in through Keep or straight into the
 * store, then read through Recall or through a RenderScaleController that uses the setting.
 */
using Engine.Rendering;
using Engine.Settings;
using Game.Data;

namespace Game.Tests.Data;

public sealed class AutoRenderScaleSettingTests
{
    [Fact]
    public void The_match_view_s_scale_is_kept_as_a_percentage_and_read_back_by_the_next_start()
    {
        using var store = SettingsStore.OpenInMemory();
        var setting = new AutoRenderScaleSetting(store);
        Assert.Null(setting.Recall(ShownViews.Match));

        setting.Keep(ShownViews.Match, 70);

        Assert.Equal("70", store.GetString(AutoRenderScaleSetting.Key));
        // A second setting object over the same store shows that the value comes from the store
        // and not from a field of the first.
        Assert.Equal(70, new AutoRenderScaleSetting(store).Recall(ShownViews.Match));
    }

    [Fact]
    public void The_home_view_is_not_kept()
    {
        using var store = SettingsStore.OpenInMemory();
        var setting = new AutoRenderScaleSetting(store);

        setting.Keep(ShownViews.Home, 50);
        Assert.False(store.HasKey(AutoRenderScaleSetting.Key));
        // With a match value now saved, the null below shows that Home is not given the scale of
        // another view.
        setting.Keep(ShownViews.Match, 85);

        Assert.Null(setting.Recall(ShownViews.Home));
    }

    /// <summary>
    /// The rows cover text that is no whole number, numbers outside the accepted range, and one too
    /// large even for a 64-bit integer, which must not throw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("fast")]
    [InlineData("70%")]
    [InlineData("0.7")]
    [InlineData("30")]
    [InlineData("120")]
    [InlineData("-70")]
    [InlineData("99999999999999999999")]
    public void A_garbled_or_out_of_range_value_is_not_used_and_the_match_starts_at_full_size(string saved)
    {
        using var store = SettingsStore.OpenInMemory();
        store.SetString(AutoRenderScaleSetting.Key, saved);
        var setting = new AutoRenderScaleSetting(store);

        Assert.Null(setting.Recall(ShownViews.Match));
        var controller = new RenderScaleController(RenderQuality.Auto, adaptive: true, setting);
        controller.ShowView(ShownViews.Home);
        controller.ShowView(ShownViews.Match);
        // Through the controller, an unusable saved value means 100 percent, the same as having
        // none.
        Assert.Equal(100, controller.Percent);
    }

    [Fact]
    public void A_value_of_another_kind_is_not_used()
    {
        using var store = SettingsStore.OpenInMemory();
        // Stored as a float and not as text: 0.85 must not be taken for 85 percent.
        store.SetFloat(AutoRenderScaleSetting.Key, 0.85f);

        Assert.Null(new AutoRenderScaleSetting(store).Recall(ShownViews.Match));
    }

    [Fact]
    public void No_skin_or_hammer_may_take_the_key()
    {
        Assert.True(SavedKeys.Clashes(AutoRenderScaleSetting.Key));
    }
}
