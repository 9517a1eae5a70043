using Engine.Core;
using Engine.UI.Graphics;
using Game.Input.Bindings;

namespace Game.Screens.Kit;

/// <summary>Keeps a hint's text naming the keys the player bound now (see <see cref="HintWords"/>), reading it again whenever the bindings change.</summary>
public sealed class BoundHintText : Behaviour
{
    public string template = "";
    public Text? label;
    private int shownVersion = -1;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (KeyBindings.For(World).Version != shownVersion) Refresh();
    }

    /// <summary>Writes the text with the bound keys now.</summary>
    public void Refresh()
    {
        var bindings = KeyBindings.For(World);
        shownVersion = bindings.Version;
        if (label is not null) label.Value = HintWords.Fill(template, bindings);
    }
}
