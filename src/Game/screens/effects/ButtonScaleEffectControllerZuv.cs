using System.Numerics;
using Engine.UI.Graphics;
using Engine.UI.Widgets;

namespace Game.Screens.Effects;

/// <summary>
/// A button that shrinks while held: at the end of every frame its scale moves the share
/// <see cref="zoomSpeed"/> of the way towards <see cref="zoomInScale"/> while pressed, or back
/// towards 1 otherwise. A press on a button that is not interactable does not count.
/// </summary>
public sealed class ButtonScaleEffectControllerZuv : Button
{
    /// <summary>The look a layout asks for; both shrink the same way.</summary>
    public enum ButtonScaleType
    {
        ZoomIn = 0,
        ZoomOut = 1,
    }

    /// <summary>Images outside the button's own graphic that follow its interactable tint.</summary>
    public List<Image> extraTargetGraphic = new();
    public ButtonScaleType scaleType;
    public float zoomInScale = 0.9f;
    public float zoomSpeed = 0.5f;

    /// <summary>True while a finger that went down on the interactable button is held.</summary>
    public bool isPressed => IsPressed;

    /// <summary>Switches the button on or off and tints the extra images with its normal or disabled colour.</summary>
    public void SetInteractable(bool isOn)
    {
        Interactable = isOn;
        var colour = isOn ? NormalColour : DisabledColour;
        for (int i = 0; i < extraTargetGraphic.Count; i++)
        {
            var image = extraTargetGraphic[i];
            if (image is { IsDestroyed: false }) image.Colour = colour;
        }
    }

    protected override void LateUpdate()
    {
        float share = float.IsFinite(zoomSpeed) ? Math.Clamp(zoomSpeed, 0f, 1f) : 0f;
        var goal = new Vector3(isPressed ? zoomInScale : 1f);
        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, goal, share);
    }
}
