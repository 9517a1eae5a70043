using Engine.Core;
using Engine.UI.Graphics;
using Game.Input.Desktop;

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
        if (ActiveDevice.For(World).Version != shownDevice) Refresh();
    }

    /// <summary>Reads the device in hand now.</summary>
    public void Refresh()
    {
        var device = ActiveDevice.For(World);
        shownDevice = device.Version;
        if (label is not null) BoundKeyHint.Show(this, label, device.IsPad ? pad : key);
    }
}
