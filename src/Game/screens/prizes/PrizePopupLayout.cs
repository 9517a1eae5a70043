using Game.Screens.Rewards;
using System.Numerics;
using API.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content;
using Game.Screens.Kit;
using Game.Screens.Results;

namespace Game.Screens.Prizes;

/// <summary>
/// The prize popup's layout: a ribbon, a centred row of prize tiles and, by mode, the claim button
/// or the advert and no-thanks buttons, each with the key that presses it. It has no open or close
/// animation, so it shows and goes at once.
/// </summary>
public static class PrizePopupLayout
{
    public static readonly Vector2 CardSize = new(1100f, 660f);
    public static readonly Vector2 TileSize = new(230f, 230f);

    public static BaseUIMenu Build(UiKit kit, RectNode parent, PrizeIcons icons)
    {
        var root = RectNode.Create("PrizePopup", parent);
        root.Stretch();
        kit.Solid(root, "Dim", PopupCard.DimColour);
        var card = kit.Panel(root, "Card", PopupCard.Centre, CardSize, new Vector2(0f, -20f)).Node;
        var frame = new PopupCard(root, card);
        var popup = root.AddComponent<PrizePopupControllerZuv>();
        frame.Ribbon(kit, card, "REWARD!", "yellow", 640f);
        PopupCard.Message(kit, card, "Message", "Here is what you get:", 42f, new Vector2(900f, 60f), new Vector2(0f, -96f));

        var row = UiKit.Place(card, "Prizes", PopupCard.Centre, new Vector2(CardSize.X - 80f, TileSize.Y), new Vector2(0f, 40f));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 30f;
        layout.ChildAlignment = UiAlignment.MiddleCenter;
        popup.itemParent = row;
        popup.itemTemplate = p => Tile(kit, p, icons);

        var claim = kit.Button(card, "ClaimButton", "green", "CLAIM", PopupCard.Bottom, new Vector2(460f, 130f), new Vector2(0f, 56f), "icon_tick");
        kit.KeyHint(claim.Node(), "Enter", KeyHints.PadConfirm, new Vector2(1f, 1f));
        popup.claimButton = claim;
        var video = kit.Button(card, "VideoButton", "orange", "CLAIM", PopupCard.Bottom, new Vector2(460f, 130f), new Vector2(-150f, 56f), "icon_ad");
        kit.KeyHint(video.Node(), "Enter", KeyHints.PadConfirm, new Vector2(1f, 1f));
        popup.videoButton = video;
        var noThanks = kit.Button(card, "NoThanksButton", "grey", "No, thanks", PopupCard.Bottom, new Vector2(280f, 100f), new Vector2(260f, 70f));
        kit.KeyHint(noThanks.Node(), "Esc", KeyHints.PadBack, new Vector2(1f, 1f));
        popup.noThanksButton = noThanks;

        var keys = frame.Keys();
        keys.main.Add(claim);
        keys.main.Add(video);
        keys.close.Add(noThanks);
        keys.close.Add(claim);
        return popup;
    }

    /// <summary>One prize tile: a white tile, the prize's picture and, for coins and gems, the amount along its foot.</summary>
    public static PrizeItemControllerZuv Tile(UiKit kit, RectNode parent, PrizeIcons icons)
    {
        var tile = kit.Panel(parent, "Prize", PopupCard.Centre, TileSize, Vector2.Zero, "tile");
        tile.RaycastTarget = false;
        var item = tile.Node.AddComponent<PrizeItemControllerZuv>();
        item.iconOf = icons.Of;
        item.iconItem = kit.Icon(tile.Node, "Icon", "icon_star", PopupCard.Centre, new Vector2(170f), new Vector2(0f, 14f));
        item.iconItem.RaycastTarget = false;
        var amount = kit.Label(tile.Node, "Amount", "0", 54f, PopupCard.Bottom, new Vector2(TileSize.X - 20f, 70f), new Vector2(0f, 4f), colour: Palette.Coin);
        amount.OutlineWidth = 5f;
        item.numItem = amount;
        return item;
    }
}
