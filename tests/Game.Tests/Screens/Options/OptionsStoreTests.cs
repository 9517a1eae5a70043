/*
 * Checks what the settings store keeps between runs by playing several starts of the game over one
 * temporary folder. Start opens a store on the folder, gives it to a new World and runs the test's
 * action, so values pass from one start to the next through the folder alone. The theory takes its
 * cases from Changes, and the two facts cover stored values that are out of range and a folder
 * with nothing stored yet.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Settings;
using Game.Data;
using Game.Input.Bindings;
using Game.Services.Options;

namespace Game.Tests.Screens.Options;

/// <summary>Every option and binding is kept in the settings file and read back by the next start; what cannot be right reads as its default.</summary>
public sealed class OptionsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each case begins with an empty folder of its
    /// own.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("options-store-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A start of the game on the folder: a fresh world on the settings file, handed to <paramref name="use"/>.</summary>
    private void Start(Action<World> use)
    {
        // The store is disposed when Start returns, before a later Start opens the same folder
        // again. A store kept open across starts would let a value survive in memory and prove
        // nothing about the file.
        using var store = SettingsStore.Open(folder);
        var world = new World(seed: 1) { Settings = store };
        use(world);
    }

    /// <summary>
    /// Each row holds a label for the failure message, a change and a way to read the result. The
    /// change must move the value off its default, or the NotEqual check fails. The window row
    /// reads a placement that can be null, hence its null-forgiving mark, and the two binding rows
    /// compare the whole Binding, so the half that was not rebound must survive too.
    /// </summary>
    public static TheoryData<string, Action<World>, Func<World, object>> Changes => new()
    {
        { "music volume", w => GameOptions.For(w).MusicVolume = 30, w => GameOptions.For(w).MusicVolume },
        { "effects volume", w => GameOptions.For(w).SfxVolume = 70, w => GameOptions.For(w).SfxVolume },
        { "mouse speed", w => GameOptions.For(w).MouseSensitivity = 175, w => GameOptions.For(w).MouseSensitivity },
        { "stick speed", w => GameOptions.For(w).StickSensitivity = 50, w => GameOptions.For(w).StickSensitivity },
        { "mouse invert", w => GameOptions.For(w).MouseInvertY = true, w => GameOptions.For(w).MouseInvertY },
        { "stick invert", w => GameOptions.For(w).StickInvertY = true, w => GameOptions.For(w).StickInvertY },
        { "colour-blind palette", w => GameOptions.For(w).ColourBlind = true, w => GameOptions.For(w).ColourBlind },
        { "captions", w => GameOptions.For(w).Captions = true, w => GameOptions.For(w).Captions },
        { "sponsor cards", w => GameOptions.For(w).SponsorCards = false, w => GameOptions.For(w).SponsorCards },
        { "fullscreen", w => DisplayOptions.For(w).Fullscreen = true, w => DisplayOptions.For(w).Fullscreen },
        { "vsync", w => DisplayOptions.For(w).VSync = false, w => DisplayOptions.For(w).VSync },
        { "frame cap", w => DisplayOptions.For(w).FrameCap = 144, w => DisplayOptions.For(w).FrameCap },
        { "interface scale", w => DisplayOptions.For(w).InterfaceScale = 130, w => DisplayOptions.For(w).InterfaceScale },
        { "render quality", w => new RenderQualitySetting(w.Settings).Choose(RenderQuality.Fixed(70), w.Services), w => new RenderQualitySetting(w.Settings).Value },
        { "window", w => DisplayOptions.For(w).RememberPlacement(new WindowPlacement(40, 30, 1100, 700)), w => DisplayOptions.For(w).RememberedPlacement! },
        { "jump key", w => KeyBindings.For(w).TryBind(MatchAction.Jump, Key.J, out _), w => KeyBindings.For(w)[MatchAction.Jump] },
        { "pause pad button", w => KeyBindings.For(w).TryBind(MatchAction.Pause, GamepadButton.Back, out _), w => KeyBindings.For(w)[MatchAction.Pause] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_option_is_there_again_on_the_next_start(string what, Action<World> change, Func<World, object> read)
    {
        object before = null!;
        object changed = null!;
        // The first start reads the untouched value, the second changes it and the third reads it
        // in a world that never saw the change.
        Start(w => before = read(w));
        Start(w =>
        {
            change(w);
            // Read back through the option instead of repeating the literal, so the later
            // comparison is with what the option really took.
            changed = read(w);
        });
        object after = null!;
        Start(w => after = read(w));

        // Catches a change that did nothing, such as a TryBind that refused: before, changed and
        // after would then all be equal, and the check below would pass.
        Assert.NotEqual(before, changed);
        Assert.True(Equals(changed, after), what);
    }

    [Fact]
    public void Stored_values_out_of_range_read_as_their_defaults()
    {
        Start(w =>
        {
            // Written straight to the store under the raw keys, past the option properties, as a
            // hand-edited settings file would supply them.
            w.Settings.SetInt(GameOptions.MusicVolumeKey, 250);
            w.Settings.SetInt(GameOptions.MouseSensitivityKey, -3);
            w.Settings.SetInt(DisplayOptions.FrameCapKey, 75);
            w.Settings.SetInt(DisplayOptions.InterfaceScaleKey, 400);
            w.Settings.SetInt(DisplayOptions.WindowWidthKey, 200);
            w.Settings.SetInt(DisplayOptions.WindowHeightKey, 100);
        });
        Start(w =>
        {
            Assert.Equal(100, GameOptions.For(w).MusicVolume);
            // A speed of -3 comes back as 100, the default, and not as the nearest allowed value.
            // The scale below shows the same: 130 is accepted in Changes, yet 400 reads as 100.
            Assert.Equal(100, GameOptions.For(w).MouseSensitivity);
            Assert.Equal(DisplayOptions.DefaultFrameCap, DisplayOptions.For(w).FrameCap);
            Assert.Equal(100, DisplayOptions.For(w).InterfaceScale);
            // A size of 200 by 100 is dropped whole: the placement reads as null instead of being
            // enlarged to something usable.
            Assert.Null(DisplayOptions.For(w).RememberedPlacement);
        });
    }

    [Fact]
    public void A_fresh_start_has_vsync_on_a_60_cap_sponsor_cards_on_and_the_default_keys()
    {
        Start(w =>
        {
            Assert.True(DisplayOptions.For(w).VSync);
            Assert.Equal(60, DisplayOptions.For(w).FrameCap);
            Assert.False(DisplayOptions.For(w).Fullscreen);
            Assert.True(GameOptions.For(w).SponsorCards);
            Assert.False(GameOptions.For(w).Captions);
            // One action holds a keyboard key and a pad button together, so both defaults are
            // compared at once.
            Assert.Equal(new Binding(Key.Space, GamepadButton.A), KeyBindings.For(w)[MatchAction.Jump]);
            Assert.Equal("Esc", KeyBindings.For(w).HintOf(MatchAction.Pause));
        });
    }
}
