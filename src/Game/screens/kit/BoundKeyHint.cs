using System.Numerics;
using Engine.Core;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Game.Input.Bindings;

namespace Game.Screens.Kit;

/// <summary>
/// Keeps a key hint badge saying the key the player bound to its action: when the bindings change
/// the badge reads again and grows or shrinks to the new name.
/// </summary>
public sealed class BoundKeyHint : Behaviour
{
    public MatchAction action;
    public Text? label;
    private int shownVersion = -1;

    /// <summary>The width of a badge that reads <paramref name="key"/>.</summary>
    public static float WidthFor(string key) => MathF.Max(KeyHints.Height, 22f + key.Length * 20f);

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (KeyBindings.For(World).Version != shownVersion) Refresh();
    }

    /// <summary>Reads the bound key now.</summary>
    public void Refresh()
    {
        var bindings = KeyBindings.For(World);
        shownVersion = bindings.Version;
        if (label is null) return;
        string key = bindings.HintOf(action);
        if (label.Value == key) return;
        label.Value = key;
        float width = WidthFor(key);
        GetComponent<RectNode>()!.SizeDelta = new Vector2(width, KeyHints.Height);
        label.GetComponent<RectNode>()!.SizeDelta = new Vector2(width - 8f, KeyHints.Height);
    }
}
