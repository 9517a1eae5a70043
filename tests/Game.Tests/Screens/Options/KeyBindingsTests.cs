/*
 * Tests KeyBindings through a world whose settings live in memory, and the short key names of
 * KeyNames. Changes go through TryBind, which either stores the new key or button or returns a
 * message and leaves everything as it was. The stored-value test goes round TryBind and writes to
 * the settings directly, so it covers what happens when a saved binding is unusable. Each test
 * case gets its own instance, and so its own world and store.
 */
using Engine.Hosting;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Settings;
using Game.Input.Bindings;
using Game.Tests.Services.Fakes;

namespace Game.Tests.Screens.Options;

/// <summary>Binding keys and pad buttons to the match actions: refusals, the defaults, and what the store may hold.</summary>
public sealed class KeyBindingsTests
{
    private readonly World world = new(seed: 1) { Settings = SettingsStore.OpenInMemory() };

    private KeyBindings Bindings => KeyBindings.For(world);

    [Theory]
    [InlineData(MatchAction.Jump, Key.E, "E is already used for Transform.")]
    [InlineData(MatchAction.Chat1, Key.W, "W is already used for Move forward.")]
    [InlineData(MatchAction.Transform, Key.Escape, "Esc is already used for Pause.")]
    [InlineData(MatchAction.Jump, Key.F11, "F11 is kept for the game itself.")]
    [InlineData(MatchAction.Pause, Key.Enter, "Enter is kept for the game itself.")]
    [InlineData(MatchAction.MoveBack, Key.F12, "F12 is kept for the game itself.")]
    public void A_taken_or_kept_key_is_refused_with_a_message_and_nothing_changes(MatchAction action, Key key, string message)
    {
        var before = Bindings[action];
        // The version is compared along with the binding, so a refused attempt cannot pass for a
        // change.
        int version = Bindings.Version;

        Assert.False(Bindings.TryBind(action, key, out string? refusal));

        Assert.Equal(message, refusal);
        Assert.Equal(before, Bindings[action]);
        Assert.Equal(version, Bindings.Version);
    }

    [Fact]
    public void A_taken_pad_button_is_refused_with_the_action_it_belongs_to()
    {
        Assert.False(Bindings.TryBind(MatchAction.Jump, GamepadButton.X, out string? refusal));
        Assert.Equal("Pad X is already used for Transform.", refusal);
        // A is the button Jump has by default, so giving an action its own button again is no
        // clash.
        Assert.True(Bindings.TryBind(MatchAction.Jump, GamepadButton.A, out refusal));
        Assert.Null(refusal);
    }

    [Fact]
    public void Reset_to_defaults_puts_every_action_back_and_forgets_the_stored_bindings()
    {
        Assert.True(Bindings.TryBind(MatchAction.Jump, Key.J, out _));
        Assert.True(Bindings.TryBind(MatchAction.Pause, Key.P, out _));
        Assert.True(Bindings.TryBind(MatchAction.CameraDistance, GamepadButton.Back, out _));

        Bindings.ResetToDefaults();

        for (int i = 0; i < KeyBindings.ActionCount; i++)
            Assert.Equal(KeyBindings.DefaultOf((MatchAction)i), Bindings[(MatchAction)i]);
        // Key and pad button are stored under separate names, so both must be gone, even where
        // only one of them was changed.
        foreach (var action in new[] { MatchAction.Jump, MatchAction.Pause, MatchAction.CameraDistance })
        {
            Assert.False(world.Settings.HasKey($"{KeyBindings.KeyPrefix}{action}.Key"));
            Assert.False(world.Settings.HasKey($"{KeyBindings.KeyPrefix}{action}.Pad"));
        }
    }

    [Fact]
    public void A_rebound_move_key_steers_and_the_arrow_keys_keep_steering_until_one_is_bound_elsewhere()
    {
        var input = new InputState();
        Assert.True(Bindings.TryBind(MatchAction.MoveForward, Key.I, out _));
        input.SetKey(Key.W, true);
        Assert.False(Bindings.IsHeld(input, MatchAction.MoveForward));
        input.SetKey(Key.W, false);
        input.SetKey(Key.I, true);
        Assert.True(Bindings.IsHeld(input, MatchAction.MoveForward));
        input.SetKey(Key.I, false);

        // Up steers without being the bound key, which is now I. Binding it to Jump is therefore
        // accepted, and from then on the same held key answers for Jump alone.
        input.SetKey(Key.Up, true);
        Assert.True(Bindings.IsHeld(input, MatchAction.MoveForward));
        Assert.True(Bindings.TryBind(MatchAction.Jump, Key.Up, out _));
        Assert.False(Bindings.IsHeld(input, MatchAction.MoveForward));
        Assert.True(Bindings.IsHeld(input, MatchAction.Jump));
    }

    [Theory]
    [InlineData("Bind.Jump.Key", "Banana", "a name the game does not know")]
    [InlineData("Bind.Jump.Key", "F11", "a key the game keeps for itself")]
    [InlineData("Bind.Jump.Key", "E", "the key of another action")]
    [InlineData("Bind.Jump.Pad", "Y", "the pad button of another action")]
    public void A_stored_binding_that_cannot_be_used_reads_as_the_default_and_says_so(string key, string value, string what)
    {
        var log = new LogRecorder();
        // The log is shared by the whole process, so the sink is taken off in the finally block
        // even when an assertion fails.
        Log.AddSink(log);
        try
        {
            // The value is written before this test first asks for the bindings.
            world.Settings.SetString(key, value);
            Assert.Equal(KeyBindings.DefaultOf(MatchAction.Jump), Bindings[MatchAction.Jump]);
            // E is Transform's default key, so in the row that stores E for Jump it is Jump that
            // must give way while Transform keeps its key.
            Assert.Equal(KeyBindings.DefaultOf(MatchAction.Transform), Bindings[MatchAction.Transform]);
            // The description serves as the failure message, naming the stored value that went
            // unreported.
            Assert.True(log.Errors.Any(), what);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Theory]
    [InlineData(Key.Space, "Space")]
    [InlineData(Key.Digit3, "3")]
    [InlineData(Key.Keypad7, "Num 7")]
    [InlineData(Key.Escape, "Esc")]
    [InlineData(Key.F5, "F5")]
    [InlineData(Key.LeftShift, "L-Shift")]
    [InlineData(Key.Semicolon, ";")]
    public void Keys_have_short_names_for_their_hints(Key key, string name) => Assert.Equal(name, KeyNames.Of(key));
}
