/*
 * Registers the loading screen's template and builds its node tree in code when that template is
 * opened. Build stretches a root over its parent, fills it with the backdrop, bubbles, banner,
 * tagline and bar card, then adds LoadingPanelControllerZuv to the root. The bar and the two
 * captions are handed to that controller, which moves the bar and picks the caption in its Init.
 * Nothing here starts the loading itself.
 */
using System.Numerics;
using API.UI;
using Engine.Core;
using Engine.UI.Layout;
using Game.Content;
using Game.Screens.Effects;
using Game.Screens.Kit;

namespace Game.Screens.Loading;

/// <summary>
/// The loading screen's layout: a sky backdrop with toy-coloured bubbles, the game's title, and a
/// card with the progress bar whose caption tells start-up from a map load. It lives in the top
/// layer, so it still covers the home screen opened right after it.
/// </summary>
public static class LoadingScreenBuilder
{
    public const string Title = "HIDE & SEEK";

    /// <summary>
    /// The callback captures the kit, so every build of the screen uses the one passed here.
    /// </summary>
    public static void Register(World world, UiKit kit) =>
        ScreenTemplates.Register(world, UIConfigZuv.Loading, UILayer.Top, parent => Build(parent, kit));

    public static LoadingPanelControllerZuv Build(RectNode parent, UiKit kit)
    {
        var root = RectNode.Create(UIConfigZuv.Loading, parent);
        root.Stretch();
        kit.Solid(root, "Backdrop", Palette.Sky);
        Bubbles(root, kit);

        var banner = kit.Panel(root, "TitleBanner", new Vector2(0.5f, 0.5f), new Vector2(1060f, 230f), new Vector2(0f, 170f), "button_orange");
        banner.RaycastTarget = false;
        kit.Label(banner.Node, "Title", Title, 130f, new Vector2(0.5f, 0.5f), new Vector2(1000f, 210f), new Vector2(0f, 10f));

        kit.Label(root, "Tagline", "Find them all, or never be found!", 60f, new Vector2(0.5f, 0.5f), new Vector2(1400f, 100f), new Vector2(0f, -10f));

        var card = kit.Panel(root, "BarCard", new Vector2(0.5f, 0f), new Vector2(1100f, 250f), new Vector2(0f, 110f));
        var fill = kit.FillBar(card.Node, "Bar", Palette.Primary, new Vector2(0.5f, 0f), new Vector2(960f, 70f), new Vector2(0f, 45f));
        fill.FillAmount = 0f;

        // Both captions take the same place on the card. The controller's Init leaves one of them
        // active: type 0 shows StartUp, any other type MapLoad.
        var startUp = Caption(kit, card.Node, "StartUp", "Opening the toy box...");
        var mapLoad = Caption(kit, card.Node, "MapLoad", "Getting the map ready...");

        // The controller skips a null bar or group without an error, so a reference left out below
        // would show only as a bar that never fills or a caption that is never switched.
        var screen = root.GameObject.AddComponent<LoadingPanelControllerZuv>();
        screen.loadingBarFill = fill;
        screen.startUpGroup = startUp;
        screen.mapLoadGroup = mapLoad;
        return screen;
    }

    private static GameObject Caption(UiKit kit, RectNode card, string name, string text)
    {
        var label = kit.Label(card, name, text, 56f, new Vector2(0.5f, 1f), new Vector2(1000f, 90f), new Vector2(0f, -22f),
            colour: Palette.TextOnLight, outline: false);
        return label.GameObject;
    }

    private static void Bubbles(RectNode root, UiKit kit)
    {
        (Vector2 Anchor, float Size, Vector4 Colour, string Icon)[] bubbles =
        [
            (new Vector2(0.09f, 0.8f), 230f, Palette.Coin, "icon_coin"),
            (new Vector2(0.91f, 0.77f), 270f, Palette.Heart, "icon_heart"),
            (new Vector2(0.14f, 0.27f), 180f, Palette.Gem, "icon_gem"),
            (new Vector2(0.87f, 0.24f), 200f, Palette.Primary, "icon_star"),
        ];
        for (int i = 0; i < bubbles.Length; i++)
        {
            var (anchor, size, colour, icon) = bubbles[i];
            var bubble = kit.Icon(root, "Bubble" + i, "disc", anchor, new Vector2(size), Vector2.Zero);
            // With the pivot in the middle and no offset, each disc is centred on its anchor
            // whatever its size.
            bubble.Node.Pivot = new Vector2(0.5f, 0.5f);
            bubble.Colour = Palette.Shade(colour, 0.55f);
            bubble.RaycastTarget = false;
            // The picture takes 60 % of its disc, so the 230 wide coin bubble holds a 138 wide
            // icon.
            var picture = kit.Icon(bubble.Node, "Icon", icon, new Vector2(0.5f, 0.5f), new Vector2(size * 0.6f), Vector2.Zero);
            picture.RaycastTarget = false;
            var swing = picture.Node.AddComponent<RotateEffectControllerZuv>();
            // Even bubbles start at -12 and odd ones at 12, each swinging to the opposite angle.
            // With move times of 1.2, 1.4, 1.6 and 1.8 the four do not swing in step.
            swing.startAngle = i % 2 == 0 ? -12f : 12f;
            swing.endAngle = -swing.startAngle;
            swing.moveTime = 1.2f + 0.2f * i;
        }
    }
}
