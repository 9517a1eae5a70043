using Game.Screens.Rewards;
using System.Numerics;
using API.UI;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Game.Content;
using Game.Screens.Kit;
using Game.Screens.Results;

namespace Game.Screens.Prizes;

/// <summary>
/// The skin roll's layout: a wide card with a masked reel of eight tiles over nine stops, the
/// middle stop (the fifth) framed by the winner line with arrows above and below it. The stops
/// at both ends lie just outside the mask, so tiles slide in and out of view.
/// </summary>
public static class SkinRollLayout
{
    public const int Tiles = 8;
    public const int Steps = 30;
    public const float Spacing = 200f;
    public static readonly Vector2 TileSize = new(190f, 190f);
    public static readonly Vector2 CardSize = new(1560f, 620f);

    public static BaseUIMenu Build(UiKit kit, RectNode parent, PrizeIcons icons)
    {
        var root = RectNode.Create("SkinRollPopup", parent);
        root.Stretch();
        kit.Solid(root, "Dim", PopupCard.DimColour);
        var fitted = CardFitControllerZuv.Fitted(root, CardSize.X + 80f);
        var card = kit.Panel(fitted, "Card", PopupCard.Centre, CardSize, new Vector2(0f, -20f)).Node;
        var frame = new PopupCard(root, card);
        var popup = root.AddComponent<SkinRollPopupControllerZuv>();
        frame.Ribbon(kit, card, "LUCKY ROLL", "orange", 640f);
        PopupCard.Message(kit, card, "Message", "A new skin is on its way...", 42f, new Vector2(1200f, 60f), new Vector2(0f, -80f));

        int stops = Tiles + 1;
        int middle = stops / 2;
        var reelSize = new Vector2(Spacing * (stops - 2), TileSize.Y + 60f);
        var reelAt = new Vector2(0f, -50f);
        kit.Panel(card, "ReelBack", PopupCard.Centre, reelSize, reelAt, "inset").RaycastTarget = false;

        // The winner line sits behind the tiles: a gold frame around the middle stop, arrows above and below.
        var line = UiKit.Place(card, "GetLine", PopupCard.Centre, new Vector2(TileSize.X + 40f, TileSize.Y + 170f), reelAt);
        var border = kit.Panel(line, "Frame", PopupCard.Centre, new Vector2(TileSize.X + 26f, TileSize.Y + 26f), Vector2.Zero, "button_yellow");
        border.RaycastTarget = false;
        kit.Icon(line, "ArrowTop", "icon_arrow_down", PopupCard.Top, new Vector2(70f), new Vector2(0f, 10f)).RaycastTarget = false;
        kit.Icon(line, "ArrowBottom", "icon_arrow_up", PopupCard.Bottom, new Vector2(70f), new Vector2(0f, -10f)).RaycastTarget = false;
        popup.getLine = line.GameObject;

        var window = UiKit.Place(card, "Reel", PopupCard.Centre, reelSize, reelAt);
        window.AddComponent<RectMask>();
        var spin = window.AddComponent<HorizontalSpinControllerZuv>();
        spin.moveTime = Steps;
        spin.iconOf = icons.Of;
        for (int j = 0; j < stops; j++)
            spin.movePos.Add(UiKit.Place(window, $"Stop{j}", PopupCard.Centre, TileSize, new Vector2((j - middle) * Spacing, 0f)));
        for (int i = 0; i < Tiles; i++)
        {
            var tile = kit.Panel(window, $"Tile{i}", PopupCard.Centre, TileSize, Vector2.Zero, "tile");
            tile.RaycastTarget = false;
            var item = tile.Node.AddComponent<RollItemControllerZuv>();
            item.rectTrans = tile.Node;
            item.skinIcon = kit.Icon(tile.Node, "Icon", "icon_star", PopupCard.Centre, TileSize - new Vector2(24f), Vector2.Zero);
            item.skinIcon.RaycastTarget = false;
            spin.spinItem.Add(item);
        }
        popup.spinControl = spin;

        return popup;
    }
}
