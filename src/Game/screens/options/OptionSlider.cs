using System.Numerics;
using Engine.Core;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Pointers;

namespace Game.Screens.Options;

/// <summary>
/// A slider on a rounded track: a press or a drag on the track puts the value where the finger is,
/// in steps of <see cref="step"/> from <see cref="min"/> to <see cref="max"/>; <see cref="Nudge"/>
/// moves it one step (the minus and plus buttons beside it, for the keyboard and the pad).
/// <see cref="ValueChanged"/> hears every change the player makes.
/// </summary>
public sealed class OptionSlider : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public int min;
    public int max = 100;
    public int step = 1;
    public Image? fill;
    public RectNode? knob;
    public Text? valueText;
    public string unit = " %";

    public event Action<int>? ValueChanged;

    public int Value { get; private set; }

    /// <summary>Shows <paramref name="value"/> without telling anyone.</summary>
    public void Show(int value)
    {
        Value = Math.Clamp(value, min, max);
        float share = max > min ? (Value - min) / (float)(max - min) : 0f;
        if (fill is not null) fill.FillAmount = share;
        if (knob is not null && GetComponent<RectNode>() is { } track)
            knob.AnchoredPosition = new Vector2((share - 0.5f) * track.SizeDelta.X, 0f);
        if (valueText is not null) valueText.Value = Value.ToString(System.Globalization.CultureInfo.InvariantCulture) + unit;
    }

    /// <summary>One step up (positive) or down (negative), as the player asked.</summary>
    public void Nudge(int steps) => Set(Value + steps * step);

    public void OnPointerDown(in UiPointerEvent e) => Follow(e.Position);

    public void OnPointerUp(in UiPointerEvent e) { }

    public void OnBeginDrag(in UiPointerEvent e) => Follow(e.Position);

    public void OnDrag(in UiPointerEvent e) => Follow(e.Position);

    public void OnEndDrag(in UiPointerEvent e) => Follow(e.Position);

    private void Follow(Vector2 windowPoint)
    {
        if (GetComponent<RectNode>() is not { } track || !track.WindowToLocal(windowPoint, out var local)) return;
        var rect = track.Rect;
        float share = rect.Width > 0f ? Math.Clamp((local.X - rect.X) / rect.Width, 0f, 1f) : 0f;
        float raw = min + share * (max - min);
        Set(min + (int)MathF.Round((raw - min) / step) * step);
    }

    private void Set(int value)
    {
        int clamped = Math.Clamp(value, min, max);
        if (clamped == Value) return;
        Show(clamped);
        ValueChanged?.Invoke(Value);
    }
}
