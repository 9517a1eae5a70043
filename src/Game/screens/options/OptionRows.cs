using System.Numerics;
using API.UI;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content;
using Game.Screens.Kit;

namespace Game.Screens.Options;

/// <summary>A switch of the options: a button reading ON or OFF, green when on.</summary>
public sealed record ToggleRow(Button Button, Image Back, Text State);

/// <summary>A choice of the options: arrows either side of the value they step through.</summary>
public sealed record ChoiceRow(Button Previous, Button Next, Text Value);

/// <summary>One match action's row of the controls: its key button and its pad button.</summary>
public sealed record BindingRow(Button Key, Text KeyText, Button Pad, Text PadText);

/// <summary>
/// Builds the rows of the options popup. A row lies in a column whose middle is at <c>x</c>, with
/// its top at <c>y</c> below the top of its face: the row's name on the left in dark text, its
/// control on the right. Sliders, choices and bindings take a wide column
/// (<see cref="WideHalf"/> either side of the middle), switches a narrow one (<see cref="NarrowHalf"/>)
/// or a wide one.
/// </summary>
public static class OptionRows
{
    public const float WideHalf = 380f;
    public const float NarrowHalf = 280f;
    public const float RowHeight = 88f;
    public const float BindKeyX = -5f;
    public const float BindKeyWidth = 150f;
    public const float BindPadX = 180f;
    public const float BindPadWidth = 190f;
    private const float StepButton = 64f;
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static Text Name(UiKit kit, RectNode face, string name, string text, float left, float y, float width)
    {
        var label = kit.Label(face, name + "Name", text, 36f, Top, new Vector2(width, RowHeight), new Vector2(left + width / 2f, y),
            UiAlignment.MiddleLeft, Palette.TextOnLight, outline: false, font: UiKit.TitleFont);
        label.BestFit = true;
        label.MaxSize = 36f;
        label.MinSize = 24f;
        label.Wrap = false;
        return label;
    }

    /// <summary>Name, minus, track with its knob, plus and the value, in a wide column.</summary>
    public static OptionSlider Slider(UiKit kit, RectNode face, string name, string text, float x, float y, int min, int max, int step)
    {
        Name(kit, face, name, text, x - WideHalf, y, 330f);
        var minus = Step(kit, face, name + "Minus", "-", x - 15f, y);
        var plus = Step(kit, face, name + "Plus", "+", x + 250f, y);
        var fill = kit.FillBar(face, name + "Track", Palette.Gem, Top, new Vector2(150f, 40f), new Vector2(x + 117f, y - 24f));
        var track = RectNode.Require(fill.Transform.Parent!.GameObject);
        var knob = kit.Icon(track, "Knob", "round_yellow", new Vector2(0.5f, 0.5f), new Vector2(46f), Vector2.Zero);
        knob.RaycastTarget = false;
        var value = kit.Label(face, name + "Value", "", 32f, Top, new Vector2(96f, RowHeight), new Vector2(x + 332f, y),
            UiAlignment.MiddleRight, Palette.TextOnLight, outline: false, font: UiKit.TitleFont);
        var slider = track.AddComponent<OptionSlider>();
        slider.min = min;
        slider.max = max;
        slider.step = step;
        slider.fill = fill;
        slider.knob = knob.Node;
        slider.valueText = value;
        minus.Clicked += () => slider.Nudge(-1);
        plus.Clicked += () => slider.Nudge(1);
        return slider;
    }

    /// <summary>Name and an ON/OFF button; <paramref name="half"/> is half the column's width.</summary>
    public static ToggleRow Toggle(UiKit kit, RectNode face, string name, string text, float x, float y, float half = NarrowHalf)
    {
        bool wide = half >= WideHalf;
        Name(kit, face, name, text, x - half, y, wide ? 330f : half * 2f - 210f);
        var button = kit.Button(face, name + "Switch", "green", "ON", Top, new Vector2(180f, 76f), new Vector2(wide ? x + 117f : x + half - 95f, y - 6f));
        var state = button.Transform.FindDeepChild("Label")!.GameObject.GetComponent<Text>()!;
        return new ToggleRow(button, (Image)button.TargetGraphic!, state);
    }

    /// <summary>Name, then the value between a left and a right arrow, in a wide column.</summary>
    public static ChoiceRow Choice(UiKit kit, RectNode face, string name, string text, float x, float y)
    {
        Name(kit, face, name, text, x - WideHalf, y, 330f);
        var previous = Arrow(kit, face, name + "Previous", "icon_arrow_left", x - 15f, y);
        var next = Arrow(kit, face, name + "Next", "icon_arrow_right", x + 250f, y);
        var back = kit.Panel(face, name + "Value", Top, new Vector2(196f, 64f), new Vector2(x + 117f, y - 12f), "tile");
        back.RaycastTarget = false;
        var value = kit.Label(back.Node, "Text", "", 30f, new Vector2(0.5f, 0.5f), new Vector2(176f, 64f), new Vector2(0f, 2f),
            UiAlignment.MiddleCenter, Palette.TextOnLight, outline: false, font: UiKit.TitleFont);
        value.BestFit = true;
        value.MaxSize = 30f;
        value.MinSize = 20f;
        value.Wrap = false;
        return new ChoiceRow(previous, next, value);
    }

    /// <summary>The action's name, its key button and its pad button, from 345 left of <paramref name="x"/> to 275 right of it.</summary>
    public static BindingRow Bind(UiKit kit, RectNode face, string name, string text, float x, float y)
    {
        Name(kit, face, name, text, x - 345f, y, 255f);
        var key = kit.Button(face, name + "Key", "dark", "", Top, new Vector2(BindKeyWidth, 68f), new Vector2(x + BindKeyX, y - 10f));
        var pad = kit.Button(face, name + "Pad", "dark", "", Top, new Vector2(BindPadWidth, 68f), new Vector2(x + BindPadX, y - 10f));
        return new BindingRow(key, Caption(kit, key, BindKeyWidth), pad, Caption(kit, pad, BindPadWidth));
    }

    /// <summary>Shows a switch as on (green, ON) or off (grey, OFF).</summary>
    public static void Show(UiKit kit, ToggleRow row, bool on)
    {
        row.Back.Sprite = kit.Sprite(on ? "button_green" : "button_grey");
        row.State.Value = on ? "ON" : "OFF";
    }

    private static Button Step(UiKit kit, RectNode face, string name, string glyph, float x, float y)
    {
        var button = kit.Button(face, name, "blue", glyph, Top, new Vector2(StepButton), new Vector2(x, y - 12f));
        var label = button.Transform.FindDeepChild("Label")!.GameObject.GetComponent<Text>()!;
        label.BestFit = false;
        label.FontSize = 48f;
        label.OutlineWidth = 4f;
        return button;
    }

    private static Button Arrow(UiKit kit, RectNode face, string name, string icon, float x, float y)
    {
        var button = kit.Button(face, name, "blue", "", Top, new Vector2(StepButton), new Vector2(x, y - 12f));
        kit.Icon(RectNode.Require(button.GameObject), "Icon", icon, new Vector2(0.5f, 0.5f), new Vector2(40f), new Vector2(0f, 2f)).RaycastTarget = false;
        return button;
    }

    private static Text Caption(UiKit kit, Button button, float width)
    {
        var text = kit.Label(RectNode.Require(button.GameObject), "Label", "", 30f, new Vector2(0.5f, 0.5f), new Vector2(width - 16f, 68f), new Vector2(0f, 3f));
        text.BestFit = true;
        text.MaxSize = 30f;
        text.MinSize = 16f;
        text.Wrap = false;
        return text;
    }
}
