using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Settings;

namespace Game.Input.Bindings;

/// <summary>
/// Which key and which pad button do each match action. The player may bind any action anew; a key
/// or button already bound to another action is refused with a message naming that action, and a
/// few keys stay with the game itself (the debug view, fullscreen, screenshots, Enter and Tab for
/// the menus, Alt). Bindings are kept in the settings store as key names ("Bind.Jump.Key" = "Space")
/// the moment they change; a stored name the game does not know, or two actions stored on one key,
/// reads as the defaults. Beside the bound keys a few fixed extras keep working while nothing else
/// claims them: the arrow keys steer, the keypad's 1 to 3 say the chat lines and pad B pauses.
/// Keys are the keyboard's positions (the window library reports where a key sits, not what it is
/// labelled), so W, A, S and D lie under the left hand on any layout.
/// </summary>
public sealed class KeyBindings
{
    public const string KeyPrefix = "Bind.";

    public static readonly int ActionCount = Enum.GetValues<MatchAction>().Length;

    private static readonly Binding[] Defaults =
    [
        new(Key.W, GamepadButton.DPadUp),
        new(Key.S, GamepadButton.DPadDown),
        new(Key.A, GamepadButton.DPadLeft),
        new(Key.D, GamepadButton.DPadRight),
        new(Key.Space, GamepadButton.A),
        new(Key.E, GamepadButton.X),
        new(Key.F, GamepadButton.Y),
        new(Key.G, null),
        new(Key.Digit1, null),
        new(Key.Digit2, null),
        new(Key.Digit3, null),
        new(Key.Q, GamepadButton.LeftShoulder),
        new(Key.R, GamepadButton.RightShoulder),
        new(Key.C, GamepadButton.RightStick),
        new(Key.Escape, GamepadButton.Start),
    ];

    private static readonly Key?[] ExtraKeys =
    [
        Key.Up, Key.Down, Key.Left, Key.Right, null, null, null, null,
        Key.Keypad1, Key.Keypad2, Key.Keypad3, null, null, null, null,
    ];

    private static readonly Key[] Reserved = [Key.F3, Key.F11, Key.F12, Key.Enter, Key.KeypadEnter, Key.Tab, Key.LeftAlt, Key.RightAlt];

    private readonly SettingsStore store;
    private readonly Binding[] bindings = new Binding[ActionCount];

    private KeyBindings(SettingsStore store)
    {
        this.store = store;
        Load();
    }

    /// <summary>The bindings of <paramref name="world"/>, read from its settings store on first use.</summary>
    public static KeyBindings For(World world) => world.Services.GetOrAdd(static w => new KeyBindings(w.Settings));

    /// <summary>Goes up by one with every change, so key hints know when to read again.</summary>
    public int Version { get; private set; }

    public Binding this[MatchAction action] => bindings[(int)action];

    public static Binding DefaultOf(MatchAction action) => Defaults[(int)action];

    /// <summary>True while the action's key, an extra key nothing else claims, or its pad button on any pad is held.</summary>
    public bool IsHeld(InputState input, MatchAction action)
    {
        var binding = bindings[(int)action];
        if (binding.Key is Key key && input.IsHeld(key)) return true;
        if (ExtraKey(action) is Key extra && input.IsHeld(extra)) return true;
        if (binding.Pad is not GamepadButton pad) return false;
        for (int i = 0; i < InputState.GamepadCount; i++)
        {
            var state = input.Gamepad(i);
            if (state.IsConnected && state.IsHeld(pad)) return true;
        }
        return false;
    }

    /// <summary>The fixed extra key of <paramref name="action"/> while no other action has it bound; null when there is none.</summary>
    public Key? ExtraKey(MatchAction action)
    {
        if (ExtraKeys[(int)action] is not Key extra) return null;
        return OwnerOf(extra) is null ? extra : null;
    }

    /// <summary>Pad B pauses too, while no action has it bound.</summary>
    public bool PadBackPauses => OwnerOf(GamepadButton.B) is null;

    /// <summary>The text of the action's key hint: its key, else its pad button, else nothing.</summary>
    public string HintOf(MatchAction action)
    {
        var binding = bindings[(int)action];
        if (binding.Key is Key key) return KeyNames.Of(key);
        return binding.Pad is GamepadButton pad ? KeyNames.Of(pad) : "";
    }

    /// <summary>The action's key hint for the device in hand: with <paramref name="pad"/> its pad button's badge name, or nothing while no pad button has it.</summary>
    public string HintOf(MatchAction action, bool pad)
    {
        if (!pad) return HintOf(action);
        return bindings[(int)action].Pad is GamepadButton button ? KeyNames.Badge(button) : "";
    }

    /// <summary>The action <paramref name="key"/> is bound to, or null.</summary>
    public MatchAction? OwnerOf(Key key)
    {
        for (int i = 0; i < bindings.Length; i++)
        {
            if (bindings[i].Key == key) return (MatchAction)i;
        }
        return null;
    }

    /// <summary>The action <paramref name="button"/> is bound to, or null.</summary>
    public MatchAction? OwnerOf(GamepadButton button)
    {
        for (int i = 0; i < bindings.Length; i++)
        {
            if (bindings[i].Pad == button) return (MatchAction)i;
        }
        return null;
    }

    public static bool IsReserved(Key key) => Array.IndexOf(Reserved, key) >= 0;

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>, or says why not (the key is the game's own, or another action's).</summary>
    public bool TryBind(MatchAction action, Key key, out string? refusal)
    {
        if (IsReserved(key))
        {
            refusal = $"{KeyNames.Of(key)} is kept for the game itself.";
            return false;
        }
        if (OwnerOf(key) is MatchAction owner && owner != action)
        {
            refusal = $"{KeyNames.Of(key)} is already used for {KeyNames.Of(owner)}.";
            return false;
        }
        refusal = null;
        Set(action, bindings[(int)action] with { Key = key });
        return true;
    }

    /// <summary>Binds pad <paramref name="button"/> to <paramref name="action"/>, or says which action has it.</summary>
    public bool TryBind(MatchAction action, GamepadButton button, out string? refusal)
    {
        if (OwnerOf(button) is MatchAction owner && owner != action)
        {
            refusal = $"{KeyNames.Of(button)} is already used for {KeyNames.Of(owner)}.";
            return false;
        }
        refusal = null;
        Set(action, bindings[(int)action] with { Pad = button });
        return true;
    }

    /// <summary>Every action back on its first key and pad button.</summary>
    public void ResetToDefaults()
    {
        for (int i = 0; i < bindings.Length; i++)
        {
            bindings[i] = Defaults[i];
            store.DeleteKey(StoreKey((MatchAction)i, "Key"));
            store.DeleteKey(StoreKey((MatchAction)i, "Pad"));
        }
        Version++;
    }

    private void Set(MatchAction action, Binding binding)
    {
        if (bindings[(int)action] == binding) return;
        bindings[(int)action] = binding;
        store.SetString(StoreKey(action, "Key"), binding.Key?.ToString() ?? "");
        store.SetString(StoreKey(action, "Pad"), binding.Pad?.ToString() ?? "");
        Version++;
    }

    private void Load()
    {
        for (int i = 0; i < bindings.Length; i++)
        {
            var action = (MatchAction)i;
            bindings[i] = new Binding(
                Read(StoreKey(action, "Key"), Defaults[i].Key, static k => !IsReserved(k)),
                Read<GamepadButton>(StoreKey(action, "Pad"), Defaults[i].Pad, static _ => true));
        }
        if (HasDuplicates())
        {
            Log.Error("The stored key bindings put two actions on one key or pad button; the default bindings are used.");
            Array.Copy(Defaults, bindings, bindings.Length);
        }
    }

    private T? Read<T>(string key, T? fallback, Func<T, bool> allowed) where T : struct, Enum
    {
        if (!store.HasKey(key)) return fallback;
        string stored = store.GetString(key);
        if (stored.Length == 0) return null;
        if (Enum.TryParse<T>(stored, ignoreCase: false, out var value) && Enum.IsDefined(value) && allowed(value)) return value;
        Log.Error($"The stored binding '{key}' = '{stored}' is not a key the game can use; the default is used.");
        return fallback;
    }

    private bool HasDuplicates()
    {
        for (int i = 0; i < bindings.Length; i++)
        {
            for (int j = i + 1; j < bindings.Length; j++)
            {
                if (bindings[i].Key is not null && bindings[i].Key == bindings[j].Key) return true;
                if (bindings[i].Pad is not null && bindings[i].Pad == bindings[j].Pad) return true;
            }
        }
        return false;
    }

    private static string StoreKey(MatchAction action, string part) => KeyPrefix + action + "." + part;
}
