/*
 * Checks both directions of the key mapping: the arrays, indexed by an engine enum's integer
 * value, and TryGetKey, which leads from a raylib code back to the engine key.
 */
using Engine.Raylib.Input;
using Raylib_cs;

namespace Engine.Raylib.Tests.Input;

public class RaylibKeysTests
{
    [Fact]
    public void Every_engine_key_has_its_own_raylib_key()
    {
        var keys = RaylibKeys.Keyboard;
        Assert.Equal(Enum.GetValues<Engine.Input.Key>().Length, keys.Length);
        Assert.DoesNotContain(KeyboardKey.Null, keys);
        // Two engine keys sharing one code could not both be found again from it.
        Assert.Equal(keys.Length, keys.Distinct().Count());
        Assert.Equal(KeyboardKey.Nine, keys[(int)Engine.Input.Key.Digit9]);
        Assert.Equal(KeyboardKey.F12, keys[(int)Engine.Input.Key.F12]);
    }

    [Fact]
    public void Raylib_key_codes_lead_back_to_the_engine_keys_and_unknown_codes_to_none()
    {
        foreach (var key in Enum.GetValues<Engine.Input.Key>())
        {
            // The cast to an index works only while the enum's values stay within 0 to Length - 1.
            Assert.True(RaylibKeys.TryGetKey((int)RaylibKeys.Keyboard[(int)key], out var back));
            Assert.Equal(key, back);
        }
        Assert.False(RaylibKeys.TryGetKey((int)KeyboardKey.PrintScreen, out _));
        // Codes below zero or far too large must give false rather than throw.
        Assert.False(RaylibKeys.TryGetKey(-3, out _));
        Assert.False(RaylibKeys.TryGetKey(100000, out _));
    }

    [Fact]
    public void Every_engine_gamepad_button_has_its_own_raylib_button()
    {
        var buttons = RaylibKeys.Gamepad;
        Assert.Equal(Enum.GetValues<Engine.Input.GamepadButton>().Length, buttons.Length);
        Assert.DoesNotContain(Raylib_cs.GamepadButton.Unknown, buttons);
        Assert.Equal(buttons.Length, buttons.Distinct().Count());
    }
}
