using System.Numerics;
using API.UI;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Game.Content;
using Game.Input.Bindings;

namespace Game.Screens.Kit;

/// <summary>The small dark badge on a button that names the key (or pad button) which presses it.</summary>
public static class KeyHints
{
    public const float Height = 44f;

    /// <summary>The pad buttons that stand for Enter and Esc in every menu.</summary>
    public const string PadConfirm = "A";
    public const string PadBack = "B";

    /// <summary>
    /// A badge reading <paramref name="key"/> at <paramref name="corner"/> of <paramref name="button"/>
    /// (0..1 of its rectangle), sitting half outside it so it never hides the button's icon; with a
    /// gamepad in hand it reads <paramref name="pad"/> instead, or shows nothing when that is empty.
    /// </summary>
    public static RectNode KeyHint(this UiKit kit, RectNode button, string key, string pad, Vector2 corner)
    {
        var badge = Badge(kit, button, key, corner);
        var hint = badge.AddComponent<DeviceKeyHint>();
        hint.key = key;
        hint.pad = pad;
        hint.label = LabelOf(badge);
        hint.Refresh();
        return badge;
    }

    /// <summary>A badge that always reads what presses <paramref name="action"/> on the device in hand, as the player bound it.</summary>
    public static RectNode ActionHint(this UiKit kit, RectNode button, MatchAction action, Vector2 corner)
    {
        var badge = Badge(kit, button, KeyBindings.DefaultOf(action).Key is { } key ? KeyNames.Of(key) : "", corner);
        var bound = badge.AddComponent<BoundKeyHint>();
        bound.action = action;
        bound.label = LabelOf(badge);
        bound.Refresh();
        return badge;
    }

    private static RectNode Badge(UiKit kit, RectNode button, string key, Vector2 corner)
    {
        float width = MathF.Max(Height, 22f + key.Length * 20f);
        var badge = kit.Panel(button, "KeyHint", corner, new Vector2(width, Height), Vector2.Zero, "panel_dark");
        badge.RaycastTarget = false;
        badge.Node.Pivot = new Vector2(0.5f, 0.5f);
        var label = kit.Label(badge.Node, "Key", key, 28f, new Vector2(0.5f, 0.5f), new Vector2(width - 8f, Height), new Vector2(0f, 2f),
            colour: Palette.White, outline: false);
        label.Wrap = false;
        return badge.Node;
    }

    private static Text? LabelOf(RectNode badge) => badge.Transform.FindDeepChild("Key")?.GameObject.GetComponent<Text>();
}
