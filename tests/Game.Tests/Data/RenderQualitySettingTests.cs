/*
 * Checks how the render quality choice is stored under the "RenderQuality" key, read back and
 * passed to a running RenderScaleController. Each test works on its own in-memory store. A fixed
 * choice is saved as its bare percentage, the automatic one as "auto".
 */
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
        // A second setting over the same store proves that the value comes from the store and not
        // from the first object's memory.
        Assert.Equal(85, new RenderQualitySetting(store).Value.Percent);

        setting.Value = RenderQuality.Auto;
        Assert.Equal("auto", store.GetString("RenderQuality"));
    }

    /// <summary>
    /// "30" is a number and is still refused, so parsing alone is not enough; 60 and 85 are
    /// accepted in the other tests.
    /// </summary>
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
    public void Choosing_saves_the_choice_and_hands_it_to_the_running_scale_picker()
    {
        using var store = SettingsStore.OpenInMemory();
        var world = new Engine.Core.World(seed: 1);
        var picker = new RenderScaleController(RenderQuality.Auto, adaptive: true);
        world.Services.Set(picker);

        new RenderQualitySetting(store).Choose(RenderQuality.Fixed(60), world.Services);

        Assert.Equal("60", store.GetString("RenderQuality"));
        Assert.Equal(60, picker.Percent);
        // No picker was registered in this second world, and the choice must be saved all the
        // same.
        new RenderQualitySetting(store).Choose(RenderQuality.Auto, new Engine.Core.World(seed: 2).Services);
        Assert.Equal("auto", store.GetString("RenderQuality"));
    }

    [Fact]
    public void No_skin_or_hammer_may_take_the_key()
    {
        // Skin and hammer names share the key space of the saved settings, so a skin with this
        // name would overwrite the quality choice.
        Assert.True(SavedKeys.Clashes("RenderQuality"));
    }
}
