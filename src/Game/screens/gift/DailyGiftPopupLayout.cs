using System.Numerics;
using API.UI;
using Engine.Core;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content;
using Game.Content.Icons;
using Game.Data;
using Game.Screens.Kit;
using Game.Screens.Results;
using Game.Screens.Rewards;
using Game.Screens.Spin;

namespace Game.Screens.Gift;

/// <summary>
/// The daily gift's layout: for the seven-day calendar, days 1 to 6 in two rows of three and the
/// big seventh day on the right; any other length in rows of four. Each tile has its day label,
/// a slot per prize, a tick once claimed, a "CLAIM" band on the free day and an advert button on
/// the next day.
/// </summary>
public static class DailyGiftPopupLayout
{
    public static readonly Vector2 CardSize = new(1560f, 860f);

    private static readonly Vector2 SmallTile = new(300f, 320f);

    public static void Register(World world, UiKit kit)
    {
        var icons = new PrizeIcons(kit, new IconCatalog(world, LuckySpinPopupLayout.IconSize));
        ScreenTemplates.Register(world, UIConfigZuv.DailyGift, UILayer.Popup, parent => Build(kit, icons, parent));
    }

    public static DailyGiftPopupControllerZuv Build(UiKit kit, PrizeIcons icons, RectNode parent)
    {
        var frame = PopupCard.Build<DailyGiftPopupControllerZuv>(kit, parent, "DailyGiftPopup", CardSize, out var popup);
        Game.Screens.Prizes.CardFitControllerZuv.Fit(frame.Root, frame.Card, CardSize.X);
        frame.Ribbon(kit, frame.Card, "DAILY GIFT", "red");
        frame.Root.AddComponent<MenuFocusOff>();
        var focus = frame.Root.AddComponent<ButtonFocusControllerZuv>();
        // The first day's tile stands by the card's left edge: the badge sits on the framed tile's or
        // button's bottom edge, inside the card and clear of the prizes' amounts above the button.
        focus.ring = LuckySpinPopupLayout.FocusRing(kit, frame.Card, PopupCard.Bottom, Vector2.Zero);
        popup.focus = focus;

        var days = StaticDataManagerZuv.Ins?.DailyGiftData.PrizeData;
        int count = days?.Count ?? 7;
        int slots = 1;
        if (days is not null) foreach (var day in days) slots = Math.Max(slots, day.Prize.Count);

        for (int i = 0; i < count; i++)
        {
            Place(i, count, out var position, out var size);
            bool last = i == count - 1;
            popup.dailyItem.Add(Tile(kit, frame.Card, icons, i, position, size, slots, last, focus));
            popup.dayTextColor.Add(last ? Palette.SecondaryShade : Palette.TextOnLight);
        }

        var close = frame.CloseButton(kit);
        popup.backButton = close;
        kit.KeyHint(RectNode.Require(close.GameObject), "Esc", KeyHints.PadBack, new Vector2(0.5f, 0f));
        focus.close.Add(close);
        return popup;
    }

    /// <summary>Where tile <paramref name="i"/> of <paramref name="count"/> goes on the card.</summary>
    private static void Place(int i, int count, out Vector2 position, out Vector2 size)
    {
        if (count == 7)
        {
            if (i == 6)
            {
                size = new Vector2(440f, SmallTile.Y * 2f + 30f);
                position = new Vector2(510f, -30f);
                return;
            }
            size = SmallTile;
            position = new Vector2(-560f + (i % 3) * (SmallTile.X + 30f), 145f - (i / 3) * (SmallTile.Y + 30f));
            return;
        }
        int columns = Math.Min(4, Math.Max(1, count));
        int rows = (count + columns - 1) / columns;
        size = new Vector2(300f, Math.Min(320f, (CardSize.Y - 160f) / Math.Max(1, rows) - 20f));
        float width = columns * size.X + (columns - 1) * 30f;
        position = new Vector2(-width / 2f + size.X / 2f + (i % columns) * (size.X + 30f), (rows - 1) * (size.Y + 20f) / 2f - 30f - (i / columns) * (size.Y + 20f));
    }

    private static DailyGiftItemControllerZuv Tile(UiKit kit, RectNode card, PrizeIcons icons, int index, Vector2 position, Vector2 size, int slots, bool big,
        ButtonFocusControllerZuv focus)
    {
        var tile = kit.Panel(card, "Day" + (index + 1), PopupCard.Centre, size, position, "tile");
        var node = tile.Node;
        var item = node.AddComponent<DailyGiftItemControllerZuv>();
        item.iconOf = icons.Of;
        var button = node.AddComponent<Button>();
        button.TargetGraphic = tile;
        item.button = button;

        var day = kit.Label(node, "DayText", "Day" + (index + 1), big ? 60f : 48f, PopupCard.Top, new Vector2(size.X - 20f, 70f), new Vector2(0f, -14f),
            colour: Palette.TextOnLight, outline: false);
        day.Wrap = false;
        item.dayText = day;

        float iconSize = big ? 170f : Math.Min(110f, (size.X - 60f) / slots);
        // Several prizes of one day stand side by side on a small tile and one above the other on the big one.
        item.slotStep = big ? new Vector2(0f, -(iconSize + 40f)) : new Vector2(iconSize + 10f, 0f);
        item.slotCentre = new Vector2(0f, big ? 30f : 24f);
        for (int k = 0; k < slots; k++)
        {
            var slot = UiKit.Place(node, "Prize" + k, PopupCard.Centre, new Vector2(iconSize, iconSize + 40f), item.slotCentre + item.slotStep * (k - (slots - 1) / 2f));
            var icon = kit.Icon(slot, "Icon", "icon_coin", PopupCard.Centre, new Vector2(iconSize), new Vector2(0f, 18f));
            icon.RaycastTarget = false;
            var amount = kit.Label(slot, "Amount", "", big ? 46f : 40f, PopupCard.Bottom, new Vector2(iconSize + 60f, 50f), new Vector2(0f, -6f));
            amount.Wrap = false;
            item.itemIcon.Add(icon);
            item.itemNum.Add(amount);
            item.prizeSlot.Add(slot);
        }

        var current = kit.Panel(node, "CurGroup", PopupCard.Bottom, new Vector2(size.X - 40f, 72f), new Vector2(0f, 16f), "button_green");
        current.RaycastTarget = false;
        kit.Label(current.Node, "Claim", "CLAIM", 42f, PopupCard.Centre, new Vector2(size.X - 60f, 70f), new Vector2(0f, 4f)).Wrap = false;
        item.curGroup = current.GameObject;

        var pass = RectNode.Create("PassGroup", node);
        pass.Stretch();
        var shade = kit.Panel(pass, "Shade", PopupCard.Centre, size, Vector2.Zero, "panel_dark");
        shade.Colour = Palette.White with { W = 0.55f };
        shade.RaycastTarget = false;
        // The tick stands where the claim band was, so the claimed prizes stay readable.
        kit.Icon(pass, "Tick", "icon_tick", PopupCard.Bottom, new Vector2(big ? 120f : 90f), new Vector2(0f, 8f)).RaycastTarget = false;
        item.passGroup = pass.GameObject;

        var watch = kit.Button(node, "WatchButton", "orange", "GET", PopupCard.Bottom, new Vector2(size.X - 40f, 80f), new Vector2(0f, 14f), "icon_ad");
        item.watchButton = watch;

        focus.buttons.Add(button);
        focus.buttons.Add(watch);
        return item;
    }
}
