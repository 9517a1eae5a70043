/*
 * Builds the shop popup's node tree in code and wires it up, so the controllers find their
 * buttons, labels and grids already assigned. Build makes the root, the card and the
 * ShopUIControllerZuv first, then passes that controller to helpers that each add one region and
 * store what they made in its fields. BuildActions also fills the button lists of
 * ShopKeysControllerZuv, so that component must exist before it runs. Tiles are not made here: the
 * shop receives a delegate that calls Tile for a given parent. The static fields place the
 * preview, tabs and grid against one another, so a change to one usually means changing its
 * neighbours.
 */
using Game.Screens.Rewards;
using System.Numerics;
using API.UI;
using Engine.Core;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content;
using Game.Screens.Home;
using Game.Screens.Kit;
using Game.Screens.Prizes;
using Game.Screens.Results;

namespace Game.Screens.Shop;

/// <summary>
/// The shop's layout on a wide card: the preview of the chosen skin on the left with the action
/// buttons under it, the tab row and the tile grid on the right, the coin and gem bars above the
/// card (the home screen is away while the shop is open). Every button carries the key that
/// presses it. Sizes are reference pixels of the 1920x1080 layout.
/// </summary>
public static class ShopPopupLayout
{
    public static readonly Vector2 CardSize = new(1760f, 860f);
    public static readonly Vector2 CellSize = new(280f, 280f);
    /// <summary>
    /// Used twice: as the grid's fixed column count and as the step of the up and down keys.
    /// Sharing one constant keeps a key press landing on the tile directly above or below.
    /// </summary>
    public const int Columns = 3;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    /// <summary>
    /// Across the 1760 wide card: the preview spans 40 to 680, a gap of 40 follows, and the grid
    /// spans 720 to 1724. Downwards the grid runs from 210 to 820, which is also where the action
    /// area ends (650 + 170).
    /// </summary>
    private static readonly Vector2 PreviewAt = new(40f, -90f);
    private static readonly Vector2 PreviewSize = new(640f, 540f);
    private static readonly Vector2 GridAt = new(720f, -210f);
    private static readonly Vector2 GridSize = new(1004f, 610f);
    private static readonly Vector2 ActionButton = new(300f, 130f);

    /// <summary>
    /// Returns the shop controller on the popup's root. The controller is added early because every
    /// later step writes into its fields.
    /// </summary>
    public static BaseUIMenu Build(UiKit kit, RectNode parent, PrizeIcons icons)
    {
        var root = RectNode.Create("ShopPopup", parent);
        root.Stretch();
        kit.Solid(root, "Dim", PopupCard.DimColour);
        // Everything but the dimmer shrinks together in windows narrower than 16:9.
        var fitted = CardFitControllerZuv.Fitted(root, CardSize.X + 80f);
        // Lowering the card by 40 leaves more room above it for the coin and gem bars, which hang
        // from the fitted node rather than from the card.
        var card = kit.Panel(fitted, "Card", PopupCard.Centre, CardSize, new Vector2(0f, -40f)).Node;
        var frame = new PopupCard(root, card);
        var shop = root.AddComponent<ShopUIControllerZuv>();
        var effect = root.AddComponent<Effects.PopupEffectControllerZuv>();
        effect.target = card;
        shop.effect = effect;
        shop.iconOf = icons.Of;
        frame.Ribbon(kit, card, "SHOP", "orange", 480f);
        var close = frame.CloseButton(kit);
        kit.KeyHint(close.Node(), "Esc", KeyHints.PadBack, new Vector2(0.5f, 0f));
        shop.closeButton = close;
        BuildBars(kit, fitted);

        root.AddComponent<MenuFocusOff>();
        var keys = root.AddComponent<ShopKeysControllerZuv>();
        keys.shop = shop;
        keys.columns = Columns;
        BuildPreview(kit, card, shop);
        BuildActions(kit, card, shop, keys);
        BuildTabs(kit, card, shop);

        var skins = BuildGrid(kit, card, "SkinGrid", shop, out var skinScroll);
        shop.skinGroup = skins.GameObject;
        shop.skinItemParent = skinScroll.Content;
        // BuildGrid hands back only the group and its ScrollView, so the wheel controller it added
        // to the group is looked up here. The keys use it to bring a picked tile into view.
        keys.skinScroll = skins.GameObject.GetComponent<ShopGridScrollControllerZuv>();
        var hammers = BuildGrid(kit, card, "HammerGrid", shop, out var hammerScroll);
        shop.hammerGroup = hammers.GameObject;
        shop.hammerItemParent = hammerScroll.Content;
        keys.hammerScroll = hammers.GameObject.GetComponent<ShopGridScrollControllerZuv>();
        // Both grids occupy the same rectangle, so only one may be active at a time; the skins are
        // the one left showing.
        hammers.GameObject.SetActive(false);
        // Captures the kit, so the shop can make tiles later from a parent alone. Both grids are
        // still empty when Build returns.
        shop.shopItemTemplate = p => Tile(kit, p);
        return shop;
    }

    private static void BuildBars(UiKit kit, RectNode root)
    {
        var coins = kit.CurrencyBar(root, "CoinBar", "icon_coin", "0", TopLeft, new Vector2(70f, -34f));
        // The call returns the bar's text, while the controller belongs on the bar itself, hence
        // the step up to the parent. The null-forgiving mark relies on the text being nested
        // inside the bar.
        coins.Node.ParentNode!.AddComponent<CoinBarControllerZuv>().coinText = coins;
        var gems = kit.CurrencyBar(root, "GemBar", "icon_gem", "0", TopLeft, new Vector2(420f, -34f));
        gems.Node.ParentNode!.AddComponent<GemBarControllerZuv>().gemText = gems;
    }

    /// <summary>The preview: a soft stage, the live model over it, and how to turn it.</summary>
    private static void BuildPreview(UiKit kit, RectNode card, ShopUIControllerZuv shop)
    {
        var stage = kit.Panel(card, "Preview", TopLeft, PreviewSize, PreviewAt, "tile");
        stage.Colour = Palette.Hex(0xD6EBFF);
        var floor = kit.Icon(stage.Node, "Floor", "round_blue", PopupCard.Bottom, new Vector2(380f, 90f), new Vector2(0f, 56f));
        // Without this the round picture would keep its proportions; switched off, it is squashed
        // to 380 by 90 and reads as a flat disc under the model.
        floor.PreserveAspect = false;
        floor.Colour = Palette.White with { W = 0.35f };
        floor.RaycastTarget = false;

        var viewNode = RectNode.Create("Model", stage.Node);
        viewNode.Stretch();
        // The 60 units left free at the bottom hold the hint, which starts 12 up and is 44 high,
        // so it ends at 56, just below the model's area.
        viewNode.OffsetMin = new Vector2(10f, 60f);
        viewNode.OffsetMax = new Vector2(-10f, -10f);
        var view = viewNode.AddComponent<ModelView>();
        view.FieldOfView = 28f;
        // Tips the view about 12 degrees off level (a slope of 0.22), and normalising gives it
        // unit length.
        view.ViewDirection = Vector3.Normalize(new Vector3(0f, -0.22f, 1f));
        var touch = viewNode.AddComponent<ShopRotateInputControllerZuv>();

        var hint = PopupCard.Message(kit, stage.Node, "Hint", "Drag to turn  ·  Shift + Left / Right", 28f, new Vector2(PreviewSize.X - 40f, 44f),
            new Vector2(0f, 12f), PopupCard.Bottom);
        hint.Wrap = false;
        hint.RaycastTarget = false;

        // The stage is a separate object at its own position, not a child of the popup's nodes;
        // the view reaches it through Model. Drags travel from the touch area to the demo through
        // rotateImage, and Shift with an arrow key takes the same path through Nudge.
        var stageObject = new GameObject("ShopStage");
        stageObject.Transform.Position = ShopDemoControllerZuv.StagePosition;
        var demo = stageObject.AddComponent<ShopDemoControllerZuv>();
        demo.rotateImage = touch;
        demo.view = view;
        view.Model = stageObject;
        shop.demo = demo;
    }

    /// <summary>The action buttons under the preview; only the ones the selection calls for show.</summary>
    private static void BuildActions(UiKit kit, RectNode card, ShopUIControllerZuv shop, ShopKeysControllerZuv keys)
    {
        var area = UiKit.Place(card, "Actions", TopLeft, new Vector2(PreviewSize.X, 170f), new Vector2(PreviewAt.X, -650f));
        // Two 300 wide buttons centred at -165 and 165 leave a gap of 30 and span 630 of the 640
        // available. Gem and roll share the left place, advert and free coins the right, so only
        // one pair can be shown at once.
        var left = new Vector2(-165f, 0f);
        var right = new Vector2(165f, 0f);

        var gem = kit.Button(area, "GemUnlockButton", "green", "0", PopupCard.Centre, ActionButton, left, "icon_gem");
        shop.gemUnlockButton = gem;
        shop.gemPriceText = LabelOf(gem);
        var ads = kit.Button(area, "AdsUnlockButton", "orange", "0/0", PopupCard.Centre, ActionButton, right, "icon_ad");
        shop.adsUnlockButton = ads;
        shop.videoPriceText = LabelOf(ads);
        // The label is written from the same constant that the roll charges, so the price shown
        // and the price taken cannot drift apart.
        var roll = kit.Button(area, "RandomUnlockButton", "orange", ShopUIControllerZuv.RandomPrice.ToString(System.Globalization.CultureInfo.InvariantCulture),
            PopupCard.Centre, ActionButton, left, "icon_coin");
        Caption(kit, roll, "RANDOM");
        shop.randomUnlockButton = roll;
        var coins = kit.Button(area, "AddCoinButton", "blue", "+" + ShopUIControllerZuv.AddCoinReward.ToString(System.Globalization.CultureInfo.InvariantCulture),
            PopupCard.Centre, ActionButton, right, "icon_ad");
        shop.addCoinButton = coins;
        Caption(kit, gem, "UNLOCK");
        Caption(kit, ads, "WATCH");
        Caption(kit, coins, "FREE COINS");

        var equip = kit.Button(area, "EquipButton", "green", "EQUIP", PopupCard.Centre, new Vector2(420f, 130f), Vector2.Zero, "icon_tick");
        shop.equipButton = equip;
        // A plain panel rather than a button, because a worn item has no action left. It takes the
        // same place as the equip button.
        var worn = kit.Panel(area, "EquippedButton", PopupCard.Centre, new Vector2(420f, 130f), Vector2.Zero, "button_grey");
        worn.RaycastTarget = false;
        kit.Icon(worn.Node, "Tick", "icon_tick", new Vector2(0f, 0.5f), new Vector2(80f), new Vector2(28f, 4f)).RaycastTarget = false;
        kit.Label(worn.Node, "Label", "EQUIPPED", 52f, PopupCard.Centre, new Vector2(300f, 130f), new Vector2(46f, 5f));
        shop.equippedButton = worn.GameObject;

        // The selection shows at most one of these three at a time, so Enter has a single target
        // whatever their order in the list. The same holds for the two advert buttons and V.
        foreach (var main in new[] { equip, gem, roll })
        {
            kit.KeyHint(main.Node(), "Enter", KeyHints.PadConfirm, new Vector2(1f, 1f));
            keys.main.Add(main);
        }
        foreach (var advert in new[] { ads, coins })
        {
            kit.KeyHint(advert.Node(), "V", "X", new Vector2(1f, 1f));
            keys.advert.Add(advert);
        }
        // Comes last, once the shop holds every button, so that none shows before a tile is
        // selected.
        shop.HideActionButtons();
    }

    /// <summary>The row of tabs above the grid: the three skin families and the hammers, with their number keys.</summary>
    private static void BuildTabs(UiKit kit, RectNode card, ShopUIControllerZuv shop)
    {
        // The order is a contract: index i becomes number key i + 1, and the assignments after the
        // loop map 0 to 3 onto the fields that ShopKeysControllerZuv.PressTab picks by the same
        // index.
        string[] labels = ["ROBOX", "BEANS", "PUFFS", "HAMMERS"];
        var made = new ShopTabControllerZuv[labels.Length];
        for (int i = 0; i < labels.Length; i++)
        {
            // Tabs start at 720, 976, 1232 and 1488; the last ends at 1724, level with the grid's
            // right edge.
            var button = kit.Button(card, "Tab" + labels[i], "blue", labels[i], TopLeft, new Vector2(236f, 100f), new Vector2(GridAt.X + i * 256f, -90f));
            kit.KeyHint(button.Node(), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "", new Vector2(0f, 1f));
            var tab = button.GameObject.AddComponent<ShopTabControllerZuv>();
            tab.button = button;
            tab.image = button.GameObject.GetComponent<Image>();
            tab.activeSprite = kit.Sprite("button_orange");
            tab.idleSprite = kit.Sprite("button_blue");
            made[i] = tab;
        }
        shop.roboxTab = made[0];
        shop.amongTab = made[1];
        shop.pokemonTab = made[2];
        shop.hammerTab = made[3];
    }

    /// <summary>A scrolling grid of tiles with its up and down arrows and the mouse wheel.</summary>
    private static RectNode BuildGrid(UiKit kit, RectNode card, string name, ShopUIControllerZuv shop, out ScrollView scroll)
    {
        var group = UiKit.Place(card, name, TopLeft, GridSize, GridAt);
        scroll = kit.ScrollList(group, "Scroll", horizontal: false, PopupCard.Centre, GridSize, Vector2.Zero);
        var grid = scroll.Content!.AddComponent<GridLayoutGroup>();
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(30f, 30f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.ChildAlignment = UiAlignment.UpperCenter;
        grid.Padding = new UiPadding(10f, 10f, 10f, 10f);
        // The content's height has to follow its rows for the arrows' overflow check to work. Two
        // rows need 2 x 280 + 30 + 20 = 610, exactly the window's height, so no arrow shows; three
        // need 920 and overflow.
        grid.FitContent = true;
        group.AddComponent<ShopGridScrollControllerZuv>().scrollRect = scroll;

        var arrows = group.AddComponent<ShopScrollArrowControllerZuv>();
        arrows.scrollRect = scroll;
        arrows.content = scroll.Content;
        arrows.scrollRectTrans = scroll.Viewport;
        var up = kit.Icon(group, "UpArrow", "icon_arrow_up", new Vector2(1f, 1f), new Vector2(56f), new Vector2(-8f, -8f));
        up.RaycastTarget = false;
        var down = kit.Icon(group, "DownArrow", "icon_arrow_down", new Vector2(1f, 0f), new Vector2(56f), new Vector2(-8f, 8f));
        down.RaycastTarget = false;
        arrows.upArrow = up.GameObject;
        arrows.downArrow = down.GameObject;
        // Both start hidden; the arrow controller decides a frame after it starts, when it
        // compares content and viewport sizes.
        up.GameObject.SetActive(false);
        down.GameObject.SetActive(false);
        return group;
    }

    /// <summary>One tile: the selection frame behind it, the picture, the tick of the worn item and the padlock of a locked one.</summary>
    public static ShopItemControllerZuv Tile(UiKit kit, RectNode parent)
    {
        // Creation order is drawing order here: the frame is made before the tile so that it lies
        // behind. At 304 against the tile's 272 it shows as a border of 16 on each side.
        var cell = RectNode.Create("Item", parent);
        cell.Place(PopupCard.Centre, CellSize, Vector2.Zero);
        var selected = kit.Panel(cell, "Selected", PopupCard.Centre, CellSize + new Vector2(24f), Vector2.Zero, "button_yellow");
        selected.RaycastTarget = false;
        var tile = kit.Panel(cell, "Tile", PopupCard.Centre, CellSize - new Vector2(8f), Vector2.Zero, "tile");
        var item = cell.AddComponent<ShopItemControllerZuv>();
        item.itemIcon = kit.Icon(tile.Node, "Icon", "icon_star", PopupCard.Centre, CellSize - new Vector2(50f), Vector2.Zero);
        item.itemIcon.RaycastTarget = false;

        // The padlock is a child of this dark veil, so switching the one object shows or hides
        // both. The tick's disc and its mark are paired the same way.
        var locked = kit.Panel(tile.Node, "Lock", PopupCard.Centre, CellSize - new Vector2(8f), Vector2.Zero, "tile");
        locked.Colour = Palette.Hex(0x1A1026, 0.35f);
        locked.RaycastTarget = false;
        kit.Icon(locked.Node, "Padlock", "icon_lock", new Vector2(1f, 0f), new Vector2(84f), new Vector2(-12f, 12f)).RaycastTarget = false;
        var tick = kit.Icon(tile.Node, "Tick", "round_green", new Vector2(1f, 1f), new Vector2(80f), new Vector2(14f, 14f));
        tick.RaycastTarget = false;
        kit.Icon(tick.Node, "Icon", "icon_tick", PopupCard.Centre, new Vector2(50f), new Vector2(0f, 2f)).RaycastTarget = false;

        var button = cell.AddComponent<Button>();
        // The tile panel is the one graphic that keeps its raycast target; the layers over it give
        // theirs up so that a tap reaches the button.
        button.TargetGraphic = tile;
        item.button = button;
        item.selectedFrame = selected.GameObject;
        item.lockIcon = locked.GameObject;
        item.curUseTick = tick.GameObject;
        // Only the frame is hidden here. The lock and the tick stay as built until Setup passes a
        // state to UpdateState.
        selected.GameObject.SetActive(false);
        return item;
    }

    /// <summary>A small dark word over a button's top edge saying what it does.</summary>
    private static void Caption(UiKit kit, Button button, string text)
    {
        var label = kit.Label(button.Node(), "Caption", text, 30f, new Vector2(0.5f, 1f), new Vector2(280f, 40f), new Vector2(0f, 30f),
            colour: Palette.TextOnLight, outline: false);
        label.Wrap = false;
    }

    /// <summary>
    /// Throws while the popup is being built if the label is missing. A null text would otherwise
    /// go unnoticed, since the shop skips null price labels.
    /// </summary>
    private static Text LabelOf(Button button) =>
        button.Transform.Find("Label")?.GameObject.GetComponent<Text>() ?? throw new InvalidOperationException($"{button.Name} has no label.");
}
