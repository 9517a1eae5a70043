/*
 * Puts together the node tree that TutorialUIControllerZuv switches between. Build makes a root, a
 * safe area in it and two panels, each from Cover, which gives the dimmed sheet and its hole, and
 * Card, which gives the text. The holes use the HudLayout values of the controls they uncover, so
 * they follow when the HUD is rearranged. Both panels start switched off, and the controller's
 * Init turns on the one asked for.
 */
using System.Numerics;
using API.UI;
using Engine.Core;
using Engine.UI.Layout;
using Game.Content;
using Game.Screens.Effects;
using Game.Screens.Gameplay;
using Game.Screens.Kit;

namespace Game.Screens.Tutorial;

/// <summary>
/// Builds the tutorial overlay: panel 0 uncovers the joystick corner with a hand showing the drag,
/// panel 1 uncovers the transform button with a hand pointing at it. Everything else is dimmed and
/// catches touches.
/// </summary>
public static class TutorialScreenBuilder
{
    /// <summary>The two cards' texts; the keys in braces are written as the player bound them.</summary>
    public const string MoveText = "Drag here or use {Move} to run!";
    public const string TransformText = "Click or press {Transform} to turn into a prop!";

    /// <summary>
    /// The alpha must stay above 0: at 0 the cover paints nothing, yet still catches touches
    /// outside the hole.
    /// </summary>
    private static readonly Vector4 Dim = Palette.Hex(0x22172E, 0.55f);

    public static TutorialUIControllerZuv Build(RectNode parent, UiKit kit)
    {
        var root = RectNode.Create("Tutorial", parent);
        CanvasManager.SetStretchAll(root);
        var overlay = root.AddComponent<TutorialUIControllerZuv>();
        var safe = RectNode.Create("SafeArea", root);
        CanvasManager.SetStretchAll(safe);
        safe.AddComponent<UpdateCanvasSafeSize>();

        // The index in this list is the tutorial id that Init receives, so the move panel has to
        // come first to match MoveTutorialId, 0.
        overlay.tutorialGroup.Add(MovePanel(kit, safe));
        overlay.tutorialGroup.Add(TransformPanel(kit, safe));
        return overlay;
    }

    private static GameObject MovePanel(UiKit kit, RectNode parent)
    {
        var (panel, hole) = Cover(parent, "MoveHint", HudLayout.BottomLeft, HudLayout.JoystickAreaSize, HudLayout.JoystickAreaPosition);
        var ring = kit.Icon(hole, "Ring", "joystick_base", new Vector2(0.5f, 0.5f), new Vector2(250f), Vector2.Zero);
        ring.RaycastTarget = false;
        var hand = kit.Icon(hole, "Hand", "icon_hand", new Vector2(0.5f, 0.5f), new Vector2(130f), Vector2.Zero);
        hand.RaycastTarget = false;
        // The point of the picture that follows the path, 30% from its left and 90% up, so the
        // hand hangs mostly below it.
        hand.Node.Pivot = new Vector2(0.3f, 0.9f);
        var drag = hand.AddComponent<MoveEffectControllerZuv>();
        drag.startPos = new Vector2(-90f, -10f);
        drag.endPos = new Vector2(90f, 30f);
        drag.moveTime = 0.9f;
        // Init sets the time scale to 0 for this panel; on scaled time the hand would not move.
        drag.timeScaleIndependent = true;
        // The card's lower edge sits 24 above the top of the hole.
        Card(kit, panel, MoveText, new Vector2(0f, 0f), new Vector2(HudLayout.JoystickAreaPosition.X, HudLayout.JoystickAreaPosition.Y + HudLayout.JoystickAreaSize.Y + 24f));
        return panel.GameObject;
    }

    private static GameObject TransformPanel(UiKit kit, RectNode parent)
    {
        const float margin = 18f;
        var size = new Vector2(HudLayout.TransformSize + 2f * margin);
        // The hole is anchored at its bottom right corner, so moving it 18 right and 18 down while
        // adding 36 to its size leaves the same margin on all four sides.
        var position = HudLayout.TransformPosition + new Vector2(margin, -margin);
        var (panel, hole) = Cover(parent, "TransformHint", HudLayout.BottomRight, size, position);
        var hand = kit.Icon(hole, "Hand", "icon_hand", new Vector2(0.5f, 1f), new Vector2(120f), new Vector2(0f, 80f));
        hand.RaycastTarget = false;
        // Turned about its middle, the hand stays in place when the half turn below makes it point
        // down.
        hand.Node.Pivot = new Vector2(0.5f, 0.5f);
        hand.Node.Rotation = 180f;
        var bob = hand.AddComponent<MoveEffectControllerZuv>();
        // Heights above the hole's top edge: the hand is 120 tall, so its lower end moves between
        // 36 and 4 above the button's window and never covers it.
        bob.startPos = new Vector2(0f, 96f);
        bob.endPos = new Vector2(0f, 64f);
        bob.moveTime = 0.45f;
        bob.timeScaleIndependent = true;
        // The card's right edge ends 30 left of the hole, and its width of 620 runs on to the
        // left.
        Card(kit, panel, TransformText, HudLayout.BottomRight, new Vector2(position.X - size.X - 30f, position.Y + 60f));
        return panel.GameObject;
    }

    /// <summary>A full-screen dimmed cover with a clear hole placed like a control of the in-match screen.</summary>
    private static (RectNode Panel, RectNode Hole) Cover(RectNode parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var panel = RectNode.Create(name, parent);
        CanvasManager.SetStretchAll(panel);
        var hole = UiKit.Place(panel, "Hole", anchor, size, position);
        var cover = panel.AddComponent<TutorialHoleControllerZuv>();
        cover.Colour = Dim;
        cover.hole = hole;
        // A cover left on would dim the match and block its controls before any hint is asked for.
        panel.GameObject.SetActive(false);
        return (panel, hole);
    }

    private static void Card(UiKit kit, RectNode panel, string text, Vector2 anchor, Vector2 position)
    {
        var card = kit.Panel(panel, "Card", anchor, new Vector2(620f, 110f), position);
        // Touches on the card fall to the cover behind it.
        card.RaycastTarget = false;
        var label = kit.Label(card.Node, "Text", text, 46f, new Vector2(0.5f, 0.5f), new Vector2(570f, 100f), new Vector2(0f, 3f),
            colour: Palette.TextOnLight, outline: false);
        // The text stays on one line, so a long key name shrinks it from 46 down to 24 at the
        // least.
        label.Wrap = false;
        label.BestFit = true;
        label.MaxSize = 46f;
        label.MinSize = 24f;
        var bound = label.GameObject.AddComponent<BoundHintText>();
        bound.template = text;
        bound.label = label;
        // Needs template and label set first; it replaces the raw text with braces that the label
        // was made with.
        bound.Refresh();
    }
}
