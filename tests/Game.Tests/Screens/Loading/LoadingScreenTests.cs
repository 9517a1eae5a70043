/*
 * Checks how the loading screen fills its bar, what it waits for and when it closes, in its two
 * modes. Type 0 is the start-up load, which ends after seven seconds of real time or as soon as
 * the first-open moment comes. Type 1 is the map load, which stops at half until both the match
 * and the renderer are ready. Each test opens the screen through Open, runs the hub for some
 * seconds and then reads the static isOn flag, the active state and the bar's fill.
 */
using API.Sound;
using API.UI;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Game.Screens.Loading;
using Game.Tests.Screens.Home;

namespace Game.Tests.Screens.Loading;

public sealed class LoadingScreenTests : IDisposable
{
    private readonly HubWorld hub = new();

    public void Dispose() => hub.Dispose();

    /// <summary>
    /// Opens the screen by name with the type as its only argument. A second call restarts the same
    /// screen object, so a reference from the first call stays good.
    /// </summary>
    private LoadingPanelControllerZuv Open(int type)
    {
        hub.Canvas.OpenUI(UIConfigZuv.Loading, [type]);
        return hub.Screen<LoadingPanelControllerZuv>(UIConfigZuv.Loading);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(true, 0f)]
    public void At_start_up_the_bar_fills_in_seven_seconds_of_real_time_and_then_closes(bool withAdverts, float timeScale)
    {
        var adverts = withAdverts ? hub.WithAdverts() : null;
        // A time scale of 0 stops game time, so the bar can only fill in that case if it counts
        // real time.
        hub.World.Clock.TimeScale = timeScale;
        var loading = Open(0);

        // 6.9 of 7 seconds is a fill of about 0.986, and the 0.15 seconds further down pass the
        // end at 7.05.
        hub.Seconds(6.9f);
        Assert.True(LoadingPanelControllerZuv.isOn);
        Assert.True(loading.GameObject.ActiveSelf);
        Assert.InRange(loading.loadingBarFill!.FillAmount, 0.95f, 0.99f);
        // Without adverts there is no flag to read, and the check passes as false.
        Assert.False(adverts?.ShowFirstOpen ?? false);

        hub.Seconds(0.15f);
        Assert.False(LoadingPanelControllerZuv.isOn);
        Assert.False(loading.GameObject.ActiveSelf);
        // The bar running out is the first-open moment when no app-open advert came first.
        if (adverts is not null) Assert.True(adverts.ShowFirstOpen);
    }

    [Fact]
    public void At_start_up_the_first_open_moment_closes_the_screen_at_once()
    {
        var adverts = hub.WithAdverts();
        var loading = Open(0);
        hub.Seconds(2f);
        Assert.True(LoadingPanelControllerZuv.isOn);

        adverts.ShowFirstOpen = true;
        hub.World.Step(HeadlessDriver.FrameTime);

        Assert.False(LoadingPanelControllerZuv.isOn);
        Assert.False(loading.GameObject.ActiveSelf);
        // The bar stays where it was stopped: two of seven seconds is about 0.29.
        Assert.InRange(loading.loadingBarFill!.FillAmount, 0.25f, 0.35f);
        // Nothing of the stopped bar is left to close the screen again later.
        hub.Canvas.OpenUI(UIConfigZuv.Home, null);
        // With the two seconds before, this passes the seven at which the stopped bar would have
        // run out.
        hub.Seconds(6f);
        Assert.False(LoadingPanelControllerZuv.isOn);
    }

    [Fact]
    public void A_map_load_fills_half_the_bar_waits_for_the_match_then_fills_the_rest_and_closes()
    {
        var loading = Open(1);
        // Three seconds are more than the first half needs, so a fill of exactly 0.5 shows the bar
        // waiting and not just passing by.
        hub.Seconds(3f);
        Assert.True(LoadingPanelControllerZuv.isOn);
        Assert.Equal(0.5f, loading.loadingBarFill!.FillAmount, 3);

        hub.Match.IsLoadDone = true;
        // The second half takes about one second: after 0.5 the fill is near 0.75, and after 1.1
        // the screen is closed.
        hub.Seconds(0.5f);
        Assert.True(LoadingPanelControllerZuv.isOn);
        Assert.InRange(loading.loadingBarFill.FillAmount, 0.7f, 0.8f);

        hub.Seconds(0.6f);
        Assert.False(LoadingPanelControllerZuv.isOn);
        Assert.False(loading.GameObject.ActiveSelf);
        Assert.Equal(1f, loading.loadingBarFill.FillAmount, 3);
    }

    /// <summary>A renderer whose meshes and first draws are ready when the test says so.</summary>
    private sealed class HeldRenderer : IFrameRenderer
    {
        public bool IsPrepared { get; set; }

        public bool IsWarmedUp { get; set; }

        public void Render()
        {
        }
    }

    /// <summary>
    /// Each case leaves one of the two flags unset, so either one alone must hold the bar at half.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_map_load_waits_for_the_renderer_to_send_the_maps_meshes_and_make_its_first_draws(bool prepared, bool warmedUp)
    {
        var renderer = new HeldRenderer { IsPrepared = prepared, IsWarmedUp = warmedUp };
        hub.World.Renderer = renderer;
        try
        {
            var loading = Open(1);
            // The match is ready from the start, which leaves the renderer as the only thing to
            // wait for.
            hub.Match.IsLoadDone = true;
            hub.Seconds(3f);
            Assert.True(LoadingPanelControllerZuv.isOn);
            Assert.Equal(0.5f, loading.loadingBarFill!.FillAmount, 3);

            renderer.IsPrepared = true;
            renderer.IsWarmedUp = true;
            hub.Seconds(1.2f);
            Assert.False(LoadingPanelControllerZuv.isOn);
        }
        finally
        {
            // Taken out even when an assertion fails, so the hub is disposed without the test's
            // renderer in it.
            hub.World.Renderer = null;
        }
    }

    [Theory]
    [InlineData(true, SoundManager.SilentDb, -10f)]
    [InlineData(false, -33f, -33f)]
    public void A_map_load_silences_the_music_only_when_it_is_on(bool musicOn, float whileLoading, float afterwards)
    {
        // The setting is stored before the SoundManager exists, and one frame runs before its
        // values are read.
        hub.Store.SetInt(SoundManager.MusicKey, musicOn ? 1 : 0);
        var sound = new GameObject("Sound").AddComponent<SoundManager>();
        hub.World.Step(HeadlessDriver.FrameTime);
        Assert.Equal(-10f, sound.onMusicVol);
        var mixer = AudioSystem.For(hub.World).Mixer;
        // A volume of our own, to see that a load with the music off never writes it.
        if (!musicOn) mixer.SetFloat(AudioMixer.MusicVolume, -33f);

        Open(1);
        // The match is not loaded yet, so this reads the volume while the screen is still waiting
        // at half.
        hub.Seconds(1.5f);
        Assert.True(mixer.GetFloat(AudioMixer.MusicVolume, out float during));
        Assert.Equal(whileLoading, during);

        hub.Match.IsLoadDone = true;
        hub.Seconds(1.2f);
        Assert.False(LoadingPanelControllerZuv.isOn);
        Assert.True(mixer.GetFloat(AudioMixer.MusicVolume, out float after));
        Assert.Equal(afterwards, after);
    }

    [Fact]
    public void Opened_again_the_screen_starts_over_in_the_new_mode()
    {
        var loading = Open(1);
        hub.Seconds(1.5f);

        Open(0);
        Assert.Equal(0f, loading.loadingBarFill!.FillAmount);
        Assert.True(loading.startUpGroup!.ActiveSelf);
        Assert.False(loading.mapLoadGroup!.ActiveSelf);
        // If the map load were still alive, this would let it finish: its second half takes about
        // one second and three follow.
        hub.Match.IsLoadDone = true;
        hub.Seconds(3f);

        // The map load that was cut off does not close the start-up screen.
        Assert.True(LoadingPanelControllerZuv.isOn);
        // 3 + 4.1 seconds pass the seven of the start-up bar, counted from the second opening.
        hub.Seconds(4.1f);
        Assert.False(LoadingPanelControllerZuv.isOn);
    }
}
