using System.Numerics;
using API.UI;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content;
using Game.Screens.Effects;
using Game.Screens.Kit;

namespace Game.Screens.Results;

/// <summary>
/// The frame every result and settings popup is built in: a full-screen node that dims the game
/// and stops touches, a cream card in the middle that scales in and out, a ribbon for the title
/// and a round close button on the card's corner. Sizes are reference pixels (1920x1080).
/// </summary>
public readonly record struct PopupCard(RectNode Root, RectNode Card)
{
    public static readonly Vector4 DimColour = Palette.Hex(0x1A1026, 0.62f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Builds the frame under <paramref name="parent"/> and gives <paramref name="popup"/> its open and close effect.</summary>
    public static PopupCard Build<T>(UiKit kit, RectNode parent, string name, Vector2 cardSize, out T popup) where T : BasePopupMenu, new()
    {
        var root = RectNode.Create(name, parent);
        root.Stretch();
        root.AddComponent<PopupScaleControllerZuv>().cardSize = cardSize;
        kit.Solid(root, "Dim", DimColour);
        var card = kit.Panel(root, "Card", Centre, cardSize, new Vector2(0f, -20f)).Node;
        popup = root.AddComponent<T>();
        var effect = root.AddComponent<PopupEffectControllerZuv>();
        effect.target = card;
        popup.effect = effect;
        return new PopupCard(root, card);
    }

    /// <summary>A coloured ribbon across the card's top edge with the title on it.</summary>
    public Text Ribbon(UiKit kit, RectNode parent, string title, string colour, float width = 640f)
    {
        var ribbon = kit.Panel(parent, "Ribbon", Top, new Vector2(width, 130f), new Vector2(0f, 62f), $"button_{colour}");
        ribbon.RaycastTarget = false;
        var text = kit.Label(ribbon.Node, "Title", title, 66f, Centre, new Vector2(width - 60f, 120f), new Vector2(0f, 6f));
        text.BestFit = true;
        text.MaxSize = 66f;
        text.MinSize = 30f;
        text.Wrap = false;
        return text;
    }

    /// <summary>The round red close button on the card's top-right corner.</summary>
    public Button CloseButton(UiKit kit) => kit.RoundButton(Card, "CloseButton", "red", "icon_close", new Vector2(1f, 1f), 112f, new Vector2(36f, 36f));

    /// <summary>A line of dark text on the card, centred, wrapping within its width.</summary>
    public static Text Message(UiKit kit, RectNode parent, string name, string value, float fontSize, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var text = kit.Label(parent, name, value, fontSize, anchor ?? Top, size, position, UiAlignment.MiddleCenter, Palette.TextOnLight, outline: false, font: UiKit.BodyFont);
        text.Wrap = true;
        return text;
    }

    /// <summary>Enter and Esc for the popup: fill the returned lists with its main and close buttons.</summary>
    public PopupKeysControllerZuv Keys() => Root.AddComponent<PopupKeysControllerZuv>();
}
