using System.Numerics;
using API.UI;
using Engine.Imaging;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Game.Content;
using Game.Content.Sprites;

namespace Game.Input.Touch;

/// <summary>
/// Builds the match's touch controls on the screen canvas, beneath every screen so the in-match
/// screen's buttons and all popups draw above them: the joystick area on the left half with its
/// ring and knob, the swipe area on the right half, and the dispatcher. Both areas are invisible
/// and catch no touches themselves; only the joystick's ring and knob are drawn, where the finger
/// lands. Sizes are units of the 1920x1080 layout.
/// </summary>
public static class InputLayerTemplate
{
    /// <summary>The ring's diameter; the knob travels half of it.</summary>
    public const float PadSize = 300f;

    public const float ThumbSize = 136f;

    /// <summary>Builds the layer under <paramref name="canvas"/>'s screens; it shows itself while a match is played.</summary>
    public static InputLayer Build(CanvasManager canvas, UiSpriteSet sprites)
    {
        var screens = canvas.UILayerParents[(int)UILayer.Menu].ParentNode ?? canvas.UILayerParents[(int)UILayer.Menu];
        var root = RectNode.Create("MatchInput", screens);
        root.Stretch();
        root.Transform.SetAsFirstSibling();
        var controls = RectNode.Create("Controls", root);
        controls.Stretch();
        controls.GameObject.SetActive(false);
        root.AddComponent<MatchInputSwitch>().controls = controls.GameObject;

        var joystickArea = Area(controls, "Joystick", new Vector2(0f, 0f), new Vector2(0.5f, 1f));
        var joystick = joystickArea.AddComponent<TouchPadZuv>();
        joystick.rect = joystickArea;
        joystick.pad = Piece(joystickArea, "Pad", sprites["joystick_ring"], PadSize, Palette.White with { W = 0.7f });
        joystick.thumb = Piece(joystickArea, "Thumb", sprites["joystick_knob"], ThumbSize, Palette.White with { W = 0.92f });

        var swipeArea = Area(controls, "Swipe", new Vector2(0.5f, 0f), new Vector2(1f, 1f));
        var swipe = swipeArea.AddComponent<RotateInputZuv>();
        swipe.rect = swipeArea;

        var dispatcher = controls.AddComponent<UserInputZuv>();
        dispatcher.leftScreenInput = joystick;
        dispatcher.rightScreenInput = swipe;
        return new InputLayer(root, dispatcher, joystick, swipe);
    }

    private static RectNode Area(RectNode parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var area = RectNode.Create(name, parent);
        area.Stretch();
        area.AnchorMin = anchorMin;
        area.AnchorMax = anchorMax;
        return area;
    }

    private static RectNode Piece(RectNode area, string name, Sprite sprite, float size, Vector4 colour)
    {
        var node = RectNode.Create(name, area);
        node.SizeDelta = new Vector2(size);
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Colour = colour;
        image.RaycastTarget = false;
        return node;
    }
}

/// <summary>The match's touch controls: the layer's root and its parts.</summary>
public sealed record InputLayer(RectNode Root, UserInputZuv Dispatcher, TouchPadZuv Joystick, RotateInputZuv Swipe);
