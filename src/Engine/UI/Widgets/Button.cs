using System.Numerics;
using Engine.Core;
using Engine.UI.Graphics;
using Engine.UI.Pointers;

namespace Engine.UI.Widgets;

/// <summary>
/// A pressable control: tints its target graphic (the graphic on its own object unless set) with
/// the normal, pressed or disabled colour and raises <see cref="Clicked"/> when a finger goes
/// down and up on it without dragging. A button that is not interactable still stops touches.
/// </summary>
public class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Graphic? targetGraphic;
    private bool interactable = true;
    private Vector4 normalColour = Vector4.One;
    private Vector4 pressedColour = new(0.78f, 0.78f, 0.78f, 1f);
    private Vector4 disabledColour = new(0.78f, 0.78f, 0.78f, 0.5f);

    public event Action? Clicked;

    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= GetComponent<Graphic>();
        set
        {
            if (targetGraphic is not null) targetGraphic.Tint = Vector4.One;
            targetGraphic = value;
            ApplyTint();
        }
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) IsPressed = false;
            ApplyTint();
        }
    }

    /// <summary>True while a finger that went down on the interactable button is held.</summary>
    public bool IsPressed { get; private set; }

    public Vector4 NormalColour { get => normalColour; set { normalColour = value; ApplyTint(); } }

    public Vector4 PressedColour { get => pressedColour; set { pressedColour = value; ApplyTint(); } }

    public Vector4 DisabledColour { get => disabledColour; set { disabledColour = value; ApplyTint(); } }

    /// <summary>The tint the button shows in its current state.</summary>
    public Vector4 CurrentTint => !interactable ? disabledColour : IsPressed ? pressedColour : normalColour;

    public void OnPointerDown(in UiPointerEvent e)
    {
        if (!interactable) return;
        IsPressed = true;
        ApplyTint();
    }

    public void OnPointerUp(in UiPointerEvent e)
    {
        IsPressed = false;
        ApplyTint();
    }

    public void OnPointerClick(in UiPointerEvent e)
    {
        if (!interactable) return;
        try
        {
            Clicked?.Invoke();
        }
        catch (Exception ex)
        {
            World.CallbackErrors.Report(this, "Clicked", ex, $"{this}: a click handler failed: {ex}");
        }
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        var graphic = TargetGraphic;
        if (graphic is not null) graphic.Tint = CurrentTint;
    }
}
