using System.Numerics;
using Engine.Core;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Game.Input.Bindings;
using Engine.Input;

namespace Game.Screens.Kit;

/// <summary>
/// Keeps a key hint badge saying what presses its action on the device in hand: the key the player
/// bound to it, or with a gamepad in hand its pad button (no badge while no pad button has it).
/// When the bindings or the device change the badge reads again and grows or shrinks to the new name.
/// </summary>
public sealed class BoundKeyHint : Behaviour
{
    public MatchAction action;
    public Text? label;
    private int shownVersion = -1;
    private int shownDevice = -1;

    /// <summary>The width of a badge that reads <paramref name="key"/>.</summary>
    public static float WidthFor(string key) => MathF.Max(KeyHints.Height, 22f + key.Length * 20f);

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (KeyBindings.For(World).Version != shownVersion || InputState.For(World).DeviceChanges != shownDevice) Refresh();
    }

    /// <summary>Reads the bound key now.</summary>
    public void Refresh()
    {
        var bindings = KeyBindings.For(World);
        var device = InputState.For(World);
        shownVersion = bindings.Version;
        shownDevice = device.DeviceChanges;
        if (label is null) return;
        Show(this, label, bindings.HintOf(action, device.UsingGamepad));
    }

    /// <summary>Writes <paramref name="key"/> on the badge of <paramref name="hint"/>, sized to it; an empty key hides the badge.</summary>
    internal static void Show(Behaviour hint, Text label, string key)
    {
        bool shown = key.Length > 0;
        if (hint.GetComponent<Image>() is { } back) back.Enabled = shown;
        label.Enabled = shown;
        if (!shown || label.Value == key) return;
        label.Value = key;
        float width = WidthFor(key);
        hint.GetComponent<RectNode>()!.SizeDelta = new Vector2(width, KeyHints.Height);
        label.GetComponent<RectNode>()!.SizeDelta = new Vector2(width - 8f, KeyHints.Height);
    }
}
