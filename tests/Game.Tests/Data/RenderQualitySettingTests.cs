using Engine.Rendering;
using Engine.Settings;
using Game.Data;

namespace Game.Tests.Data;

public sealed class RenderQualitySettingTests
{
    [Fact]
    public void The_choice_is_kept_as_text_and_read_back()
    {
        using var store = SettingsStore.OpenInMemory();
        var setting = new RenderQualitySetting(store);
        Assert.True(setting.Value.IsAuto);

        setting.Value = RenderQuality.Fixed(85);
        Assert.Equal("85", store.GetString("RenderQuality"));
        Assert.Equal(85, new RenderQualitySetting(store).Value.Percent);

        setting.Value = RenderQuality.Auto;
        Assert.Equal("auto", store.GetString("RenderQuality"));
    }

    [Theory]
    [InlineData("30")]
    [InlineData("fast")]
    [InlineData("")]
    public void A_saved_value_that_cannot_be_read_is_automatic(string saved)
    {
        using var store = SettingsStore.OpenInMemory();
        store.SetString("RenderQuality", saved);

        Assert.True(new RenderQualitySetting(store).Value.IsAuto);
    }

    [Fact]
    public void No_skin_or_hammer_may_take_the_key()
    {
        Assert.True(SavedKeys.Clashes("RenderQuality"));
    }
}
