using Game.Screens.Rewards;
using System.Numerics;
using Engine.UI.Drawing;
using Engine.UI.Layout;
using Game.Content;
using Game.Screens.Kit;

namespace Game.Screens.Prizes;

/// <summary>
/// The progress-gift bar as a small card: "GIFT" over the prize's picture, which fills from the
/// bottom as the wins add up, and the percentage under it. It is built at its resting size and
/// grows to 1.5 times that when it shows, about its middle.
/// </summary>
public static class ProgressGiftLayout
{
    public static readonly Vector2 Size = new(140f, 170f);

    public static ProgressGiftControllerZuv Build(UiKit kit, RectNode parent, PrizeIcons icons, Vector2 anchor, Vector2 middle)
    {
        var panel = kit.Panel(parent, "ProgressGift", anchor, Size, middle, "panel_dark");
        panel.RaycastTarget = false;
        var node = panel.Node;
        node.Pivot = new Vector2(0.5f, 0.5f);
        var gift = node.AddComponent<ProgressGiftControllerZuv>();
        gift.iconOf = icons.Of;
        var title = kit.Label(node, "Title", "GIFT", 30f, new Vector2(0.5f, 1f), new Vector2(Size.X, 36f), new Vector2(0f, -4f), colour: Palette.Coin);
        title.Wrap = false;
        var back = kit.Icon(node, "Back", "icon_gift", new Vector2(0.5f, 0.5f), new Vector2(100f), new Vector2(0f, 2f));
        back.Colour = new Vector4(0.45f, 0.45f, 0.52f, 0.9f);
        back.RaycastTarget = false;
        gift.backImage = back;
        var fill = kit.Icon(node, "Fill", "icon_gift", new Vector2(0.5f, 0.5f), new Vector2(100f), new Vector2(0f, 2f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = 0;
        fill.RaycastTarget = false;
        gift.fillImage = fill;
        gift.percentText = kit.Label(node, "Percent", "0%", 32f, new Vector2(0.5f, 0f), new Vector2(Size.X, 40f), new Vector2(0f, 4f));
        return gift;
    }
}
