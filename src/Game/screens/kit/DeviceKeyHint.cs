using Engine.Core;
using Engine.UI.Graphics;
using Engine.Input;

namespace Game.Screens.Kit;

/// <summary>
/// A key hint badge for a fixed key of a menu (Enter, Esc): it names the key, or with a gamepad in
/// hand the pad button that does the same (no badge when no pad button does).
/// </summary>
public sealed class DeviceKeyHint : Behaviour
{
    public string key = "";
    public string pad = "";
    public Text? label;
    private int shownDevice = -1;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (InputState.For(World).DeviceChanges != shownDevice) Refresh();
    }

    /// <summary>Reads the device in hand now.</summary>
    public void Refresh()
    {
        var device = InputState.For(World);
        shownDevice = device.DeviceChanges;
        if (label is not null) BoundKeyHint.Show(this, label, device.UsingGamepad ? pad : key);
    }
}
