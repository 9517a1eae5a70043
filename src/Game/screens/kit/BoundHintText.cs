using Engine.Core;
using Engine.UI.Graphics;
using Game.Input.Bindings;
using Engine.Input;

namespace Game.Screens.Kit;

/// <summary>Keeps a hint's text naming the keys the player bound now on the device in hand (see <see cref="HintWords"/>), reading it again whenever the bindings or the device change.</summary>
public sealed class BoundHintText : Behaviour
{
    public string template = "";
    public Text? label;
    private int shownVersion = -1;
    private int shownDevice = -1;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (KeyBindings.For(World).Version != shownVersion || InputState.For(World).DeviceChanges != shownDevice) Refresh();
    }

    /// <summary>Writes the text with the bound keys now.</summary>
    public void Refresh()
    {
        var bindings = KeyBindings.For(World);
        var device = InputState.For(World);
        shownVersion = bindings.Version;
        shownDevice = device.DeviceChanges;
        if (label is not null) label.Value = HintWords.Fill(template, bindings, device.UsingGamepad);
    }
}
