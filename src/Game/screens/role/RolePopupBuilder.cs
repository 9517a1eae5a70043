/*
 * Builds the role popup and registers it together with the component that draws its character
 * pictures ahead of time. The card holds two stretched groups, one for choosing a role and one for
 * announcing it, and Build hands the parts of both to the popup controller. RoleButton makes a
 * single role card; Build uses it for the first card and also passes it to the controller as a
 * template for more.
 */
using System.Numerics;
using API.UI;
using Engine.Core;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content;
using Game.Content.Icons;
using Game.Screens.Effects;
using Game.Screens.Kit;

namespace Game.Screens.Role;

/// <summary>
/// The role popup's layout: a card over a dimmed screen with a row of role cards (green for the
/// hider, red for the seekers, each marked with the advert it costs), the free random pick below,
/// and the banner that announces the role.
/// </summary>
public static class RolePopupBuilder
{
    /// <summary>
    /// Used both for the catalogue that draws the pictures and for the icon node on a card, so the
    /// two stay equal. It has to fit the card's plate, which is 210 wide and 236 high.
    /// </summary>
    public const int IconSize = 190;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// The plate and name widths derive from this: 250 - 40 gives a plate of 210, and 250 - 56
    /// gives a name 194 wide.
    /// </summary>
    private static readonly Vector2 CardSize = new(250f, 380f);

    /// <summary>Room left between a card's name and its rounded edges, both sides together.</summary>
    private const float NameMargin = 56f;

    /// <summary>Serves the popup; its character pictures are drawn at the size the cards show them.</summary>
    public static void Register(World world, UiKit kit)
    {
        var icons = new IconCatalog(world, IconSize);
        // The warmer and the popup must share this one catalogue, since pictures requested through
        // another would not be ready here. Setting icons after AddComponent is fine, as the
        // warmer's Update returns while it is null.
        new GameObject("Role Icon Warmer").AddComponent<RoleIconWarmer>().icons = icons;
        ScreenTemplates.Register(world, UIConfigZuv.SelectRole, UILayer.Popup, parent => Build(parent, kit, icons));
    }

    /// <summary>
    /// The returned controller sits on the popup's root node, and its picture lookup goes through
    /// the catalogue passed in.
    /// </summary>
    public static SelectRolePopupControllerZuv Build(RectNode parent, UiKit kit, IconCatalog icons)
    {
        var root = RectNode.Create(UIConfigZuv.SelectRole, parent);
        root.Stretch();
        kit.Solid(root, "Dim", Palette.Hex(0x2B2140, 0.6f));
        var card = kit.Panel(root, "Card", Centre, new Vector2(1560f, 800f), Vector2.Zero);
        var popup = root.GameObject.AddComponent<SelectRolePopupControllerZuv>();
        var effect = root.GameObject.AddComponent<PopupEffectControllerZuv>();
        // The effect targets the card rather than the root, which leaves the full-screen dim
        // outside what it animates.
        effect.target = card.Node;
        popup.effect = effect;

        var select = RectNode.Create("Select", card.Node);
        select.Stretch();
        var ribbon = kit.Panel(select, "Ribbon", new Vector2(0.5f, 1f), new Vector2(640f, 120f), new Vector2(0f, 56f), "button_orange");
        ribbon.RaycastTarget = false;
        kit.Label(ribbon.Node, "Title", "Pick your role", 62f, Centre, new Vector2(600f, 110f), new Vector2(0f, 6f));
        kit.Label(select, "Hint", "Watch an ad to play the one you like, or let the game pick for free.", 36f, new Vector2(0.5f, 1f),
            new Vector2(1400f, 60f), new Vector2(0f, -84f), colour: Palette.TextOnLight, outline: false, font: UiKit.BodyFont);

        var scroll = kit.ScrollList(select, "Roles", horizontal: true, Centre, new Vector2(1440f, 440f), new Vector2(0f, 10f));
        var content = scroll.Content!;
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 26f;
        // With 30 above and below, a card 380 high exactly fills the list's 440. Five cards take 5
        // x 250 + 4 x 26 + 84 = 1438 of the 1440 width, so a sixth makes the row wider than the
        // list.
        row.Padding = new UiPadding(42f, 42f, 30f, 30f);
        row.FitContent = true;
        row.ChildAlignment = UiAlignment.MiddleLeft;

        popup.selectGroup = select.GameObject;
        popup.scrollView = scroll;
        popup.roleButtonParent = content;
        // The delegate keeps kit, so the controller can create further cards by naming only their
        // parent node.
        popup.roleButtonTemplate = node => RoleButton(node, kit);
        popup.iconOf = key => icons.Get(key);
        // The list starts with one card already under the row; its role, picture and name are not
        // set until its Setup is called.
        popup.roleButton.Add(RoleButton(content, kit));
        popup.noThankButton = kit.Button(select, "NoThanks", "blue", "Random role - free", new Vector2(0.5f, 0f), new Vector2(640f, 124f), new Vector2(0f, 44f), "icon_star");

        var announce = RectNode.Create("Announce", card.Node);
        announce.Stretch();
        var plate = kit.Panel(announce, "Plate", new Vector2(0.5f, 1f), new Vector2(360f, 340f), new Vector2(0f, -70f), "tile");
        plate.RaycastTarget = false;
        popup.showTeamIcon = kit.Icon(plate.Node, "Icon", "white", Centre, new Vector2(300f), Vector2.Zero);
        popup.showTeamIcon.RaycastTarget = false;
        var banner = kit.Panel(announce, "Banner", new Vector2(0.5f, 0f), new Vector2(1100f, 240f), new Vector2(0f, 110f), "button_green");
        banner.RaycastTarget = false;
        popup.showTeamBanner = banner;
        popup.showTeamText = kit.Label(banner.Node, "Text", "", 110f, Centre, new Vector2(1040f, 220f), new Vector2(0f, 10f));
        popup.showTeamGroup = announce.GameObject;
        // Both groups cover the same card, so the announcement starts inactive to keep it from
        // showing over the role choice.
        announce.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>One role card: a coloured tile with the character, its name and the advert badge.</summary>
    public static RoleButtonControllerZuv RoleButton(RectNode parent, UiKit kit)
    {
        // Anchor and position are zero because the row's layout group places the card.
        var background = kit.Panel(parent, "Role", Vector2.Zero, CardSize, Vector2.Zero, "button_green");
        var node = background.Node;
        var plate = kit.Panel(node, "Plate", new Vector2(0.5f, 1f), new Vector2(CardSize.X - 40f, 236f), new Vector2(0f, -22f), "tile");
        // The plate, icon and badge lie over the background, so they ignore raycasts to let
        // presses through to the button's graphic.
        plate.RaycastTarget = false;
        var icon = kit.Icon(plate.Node, "Icon", "white", Centre, new Vector2(IconSize), Vector2.Zero);
        icon.RaycastTarget = false;
        var name = kit.Label(node, "Name", "", 40f, new Vector2(0.5f, 0f), new Vector2(CardSize.X - NameMargin, 70f), new Vector2(0f, 50f));
        // The text may shrink from 40 down to 18 to keep a long name on one line within its width.
        name.BestFit = true;
        name.MaxSize = 40f;
        name.MinSize = 18f;
        name.Wrap = false;
        var badge = kit.Icon(node, "Advert", "round_orange", new Vector2(1f, 1f), new Vector2(82f), new Vector2(22f, 22f));
        badge.RaycastTarget = false;
        kit.Icon(badge.Node, "Icon", "icon_ad", Centre, new Vector2(50f), new Vector2(0f, 3f)).RaycastTarget = false;

        var button = node.AddComponent<Button>();
        button.TargetGraphic = background;
        var role = node.AddComponent<RoleButtonControllerZuv>();
        // The controller subscribes to the click in Start or Setup, whichever first finds this
        // field set, and a flag keeps it from subscribing twice.
        role.button = button;
        role.roleIcon = icon;
        role.roleNameText = name;
        role.bgImage = background;
        // The order matters: Setup takes index 0 for the hider and 1 for a seeker, so green must
        // be added before red.
        role.bgSprite.Add(kit.Sprite("button_green"));
        role.bgSprite.Add(kit.Sprite("button_red"));
        return role;
    }
}
