using System.Numerics;
using API.UI;
using Engine.Core;
using Engine.Settings;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content;
using Game.Content.Icons;
using Game.Screens.Kit;

namespace Game.Screens.Home;

/// <summary>
/// The home screen's layout for a landscape window: the profile plate and the coin and gem bars
/// along the top with the settings button on the right, the shop, spin and gift buttons down the
/// left, the map cards along the bottom and the big Play button in the bottom-right corner (above
/// the cards' right end on squarer windows, <see cref="HomeLayoutFitter"/>). The middle stays open,
/// so the map loaded behind the screen shows through.
/// </summary>
public static class HomeScreenBuilder
{
    public const int FlyingGems = 3;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public const int AvatarSize = 84;

    /// <summary>Serves the home screen; the profile button's skin picture is drawn at the size it is shown.</summary>
    public static void Register(World world, UiKit kit)
    {
        var icons = new IconCatalog(world, AvatarSize);
        ScreenTemplates.Register(world, UIConfigZuv.Home, UILayer.Menu, parent => Build(parent, kit, icons));
    }

    public static HomePanelControllerZuv Build(RectNode parent, UiKit kit, IconCatalog icons)
    {
        var root = RectNode.Create(UIConfigZuv.Home, parent);
        root.Stretch();
        var screen = root.GameObject.AddComponent<HomePanelControllerZuv>();
        screen.iconOf = key => icons.Get(key);
        screen.warmIcons = icons.Warm;

        BuildTopBar(root, kit, screen, out var gemIcon);
        BuildFeatureButtons(root, kit, screen);
        var fitter = root.AddComponent<HomeLayoutFitter>();
        BuildMapCards(root, kit, fitter.cards);

        screen.playButton = kit.Button(root, "Play", "green", "PLAY", new Vector2(1f, 0f), new Vector2(440f, 170f), new Vector2(-50f, 60f), "icon_play");
        fitter.play = screen.playButton.GetComponent<RectNode>();
        root.AddComponent<MenuFocusStart>().button = screen.playButton;
        screen.currencyGetGemEffect = BuildGemEffect(root, kit, gemIcon);
        screen.saveNotice = BuildSaveNotice(root, kit);
        return screen;
    }

    /// <summary>The "progress will not be saved" banner under the top bar, above the open middle of the screen.</summary>
    private static SaveNoticeControllerZuv BuildSaveNotice(RectNode root, UiKit kit)
    {
        var notice = root.AddComponent<SaveNoticeControllerZuv>();
        var banner = kit.Panel(root, "SaveNotice", new Vector2(0.5f, 1f), new Vector2(880f, 150f), new Vector2(0f, -160f));
        var node = banner.Node;
        kit.Icon(node, "Icon", "icon_lock", new Vector2(0f, 0.5f), new Vector2(90f), new Vector2(26f, 0f)).RaycastTarget = false;
        kit.Label(node, "Title", SettingsStore.NotSavedText, 44f, new Vector2(0f, 1f), new Vector2(720f, 64f), new Vector2(136f, -14f),
            UiAlignment.MiddleLeft, Palette.Danger, outline: false);
        var reason = kit.Label(node, "Reason", "", 32f, new Vector2(0f, 0f), new Vector2(720f, 56f), new Vector2(136f, 18f),
            UiAlignment.MiddleLeft, Palette.TextOnLight, outline: false, font: UiKit.BodyFont);
        reason.BestFit = true;
        reason.MaxSize = 32f;
        reason.MinSize = 18f;
        reason.Wrap = false;
        var close = node.AddComponent<Button>();
        close.TargetGraphic = banner;
        banner.GameObject.SetActive(false);
        notice.banner = banner.GameObject;
        notice.reasonText = reason;
        notice.closeButton = close;
        return notice;
    }

    private static void BuildTopBar(RectNode root, UiKit kit, HomePanelControllerZuv screen, out RectNode gemIcon)
    {
        var plate = kit.Panel(root, "Profile", TopLeft, new Vector2(400f, 96f), new Vector2(30f, -28f), "panel_dark");
        var avatar = kit.Icon(plate.Node, "Avatar", "round_blue", new Vector2(0f, 0.5f), new Vector2(110f), new Vector2(-16f, 0f));
        avatar.RaycastTarget = false;
        screen.profileIcon = kit.Icon(avatar.Node, "Face", "icon_star", Centre, new Vector2(AvatarSize), new Vector2(0f, -2f));
        screen.profileIcon.RaycastTarget = false;
        var name = kit.Label(plate.Node, "Name", "", 40f, new Vector2(0f, 0.5f), new Vector2(280f, 80f), new Vector2(106f, 3f), UiAlignment.MiddleLeft);
        name.BestFit = true;
        name.MaxSize = 40f;
        name.MinSize = 28f;
        name.Wrap = false;
        name.Ellipsis = true;
        screen.profileNameText = name;
        var profile = plate.Node.AddComponent<Button>();
        profile.TargetGraphic = plate;
        screen.profileButton = profile;

        var coins = kit.CurrencyBar(root, "CoinBar", "icon_coin", "0", TopLeft, new Vector2(520f, -34f));
        coins.Node.ParentNode!.AddComponent<CoinBarControllerZuv>().coinText = coins;

        var gems = kit.CurrencyBar(root, "GemBar", "icon_gem", "0", TopLeft, new Vector2(880f, -34f));
        var gemNode = gems.Node.ParentNode!;
        gemNode.AddComponent<GemBarControllerZuv>().gemText = gems;
        // The bar's first child is its gem icon, where the flying gems land.
        gemIcon = gemNode.Transform.GetChild(0).GameObject.GetComponent<RectNode>()!;
        screen.addGemButton = kit.RoundButton(gemNode, "AddGem", "green", "icon_ad", new Vector2(1f, 0.5f), 76f, new Vector2(46f, 0f));

        screen.settingButton = kit.RoundButton(root, "Settings", "blue", "icon_gear", new Vector2(1f, 1f), 110f, new Vector2(-36f, -24f));
        var quit = kit.RoundButton(root, "Quit", "red", "icon_power", new Vector2(1f, 1f), 96f, new Vector2(-43f, -156f));
        var fitter = root.AddComponent<TopBarFitter>();
        fitter.coins = coins.Node.ParentNode;
        fitter.gems = gemNode;
        fitter.addGem = screen.addGemButton.GetComponent<RectNode>();
        fitter.settings = screen.settingButton.GetComponent<RectNode>();
        root.AddComponent<HomeQuitControllerZuv>().quitButton = quit;
    }

    private static void BuildFeatureButtons(RectNode root, UiKit kit, HomePanelControllerZuv screen)
    {
        var size = new Vector2(300f, 116f);
        screen.skinButton = kit.Button(root, "Shop", "orange", "SHOP", TopLeft, size, new Vector2(30f, -190f), "icon_star");
        screen.spinButton = kit.Button(root, "Spin", "yellow", "SPIN", TopLeft, size, new Vector2(30f, -330f), "icon_timer");
        screen.dailyGiftButton = kit.Button(root, "DailyGift", "red", "GIFT", TopLeft, size, new Vector2(30f, -470f), "icon_gift");
        FeatureBadgesControllerZuv.Build(kit, root, screen.spinButton, screen.dailyGiftButton);
    }

    /// <summary>Canvas units a map card's name keeps from each side of its card.</summary>
    public const float NameInset = 28f;

    private static void BuildMapCards(RectNode root, UiKit kit, List<RectNode> placed)
    {
        var size = new Vector2(300f, 250f);
        var cards = HomeMapCards.All;
        for (int i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            var frame = kit.Panel(root, "Map" + card.Id, Vector2.Zero, size, new Vector2(40f + i * (size.X + 26f), 56f), "tile");
            placed.Add(frame.Node);
            var picture = kit.Panel(frame.Node, "Picture", new Vector2(0.5f, 1f), new Vector2(size.X - 36f, 150f), new Vector2(0f, -18f), "inset");
            picture.Colour = Palette.Shade(card.Colour, 0.35f);
            picture.RaycastTarget = false;
            var icon = kit.Icon(picture.Node, "Icon", "icon_home", Centre, new Vector2(116f), new Vector2(0f, 0f));
            icon.Colour = card.Colour;
            icon.RaycastTarget = false;
            // The name keeps clear of the card's thick frame, as far in as the picture above it and more.
            var name = kit.Label(frame.Node, "Name", "", 38f, new Vector2(0.5f, 0f), new Vector2(size.X - 2f * NameInset, 64f), new Vector2(0f, 16f),
                colour: Palette.TextOnLight, outline: false);
            name.BestFit = true;
            name.MaxSize = 38f;
            name.MinSize = 20f;
            name.Wrap = false;

            // The lock covers the picture only, so a locked map still shows its name.
            var lockImage = kit.Panel(frame.Node, "Lock", new Vector2(0.5f, 1f), picture.Node.SizeDelta, picture.Node.AnchoredPosition, "panel_dark");
            lockImage.Colour = Palette.White with { W = 0.8f };
            lockImage.RaycastTarget = false;
            var lockNode = lockImage.Node;
            kit.Icon(lockNode, "Padlock", "icon_lock", new Vector2(0.5f, 1f), new Vector2(76f), new Vector2(0f, -8f)).RaycastTarget = false;
            var soon = kit.Label(lockNode, "ComingSoon", "Coming soon", 36f, new Vector2(0.5f, 0f), new Vector2(size.X - 50f, 60f), new Vector2(0f, 10f));
            // Only a map with a price gets the gem pill around its balance text.
            Text? gemText = null;
            if (card.Price >= 0)
            {
                var price = kit.Panel(lockNode, "Price", new Vector2(0.5f, 0f), new Vector2(200f, 66f), new Vector2(0f, 8f), "button_blue");
                price.RaycastTarget = false;
                kit.Icon(price.Node, "Gem", "icon_gem", new Vector2(0f, 0.5f), new Vector2(64f), new Vector2(-6f, 2f)).RaycastTarget = false;
                gemText = kit.Label(price.Node, "Amount", "", 36f, Centre, new Vector2(130f, 62f), new Vector2(26f, 4f));
            }

            var button = frame.Node.AddComponent<Button>();
            button.TargetGraphic = frame;
            var map = frame.Node.AddComponent<MapButtonControllerZuv>();
            map.mapNameText = name;
            map.mapIcon = icon;
            map.mapFrame = frame;
            map.lockGroup = lockNode.GameObject;
            map.gemText = gemText;
            map.comingSoonText = soon.GameObject;
            map.button = button;
            lockNode.GameObject.SetActive(card.Locked);
            map.Setup(card.Id, card.Name, icon.Sprite, frame.Sprite, HomeMapCards.Currency, card.Price);
        }
    }

    /// <summary>Gems that burst from the middle of the screen and fly into the gem bar's icon.</summary>
    private static CurrencyGetEffectControllerZuv BuildGemEffect(RectNode root, UiKit kit, RectNode to)
    {
        var layer = RectNode.Create("GemEffect", root);
        layer.Stretch();
        var from = UiKit.Place(layer, "Start", Centre, new Vector2(10f), new Vector2(0f, 80f));
        var effect = layer.AddComponent<CurrencyGetEffectControllerZuv>();
        effect.type = CurrencyGetEffectControllerZuv.GemType;
        effect.startTarget = from;
        effect.endTarget = to;
        for (int i = 0; i < FlyingGems; i++)
        {
            var gem = kit.Icon(layer, "Gem" + i, "icon_gem", Centre, new Vector2(90f), Vector2.Zero);
            gem.RaycastTarget = false;
            gem.GameObject.SetActive(false);
            effect.currencyIcon.Add(gem.Node);
        }
        return effect;
    }
}
