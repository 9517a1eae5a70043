using System.Numerics;
using Engine.Core;
using Engine.UI.Layout;
using Game.Content;
using Game.Content.Sprites;
using Game.Screens.Kit;

namespace HideAndSeek.Demos;

/// <summary>
/// Titles and body text set in the game's fonts with the letter pairs the fonts kern ("AV", "To",
/// "Wa" and their kin), on ribbons and panels as the screens use them, for checking the spacing by eye.
/// </summary>
public static class TextDemo
{
    private static readonly string[] Titles = ["AVATAR WAVE", "To Wardrobe", "Today, Wanda!", "VAULT YARD"];

    public static void Build(World world)
    {
        _ = world;
        var kit = new UiKit(UiSpriteSet.Build());
        var canvas = Canvas.Create("Text", sortOrder: 0);
        var root = canvas.Node;
        kit.Solid(root, "Backdrop", Palette.Sky).RaycastTarget = false;

        string[] ribbons = ["button_orange", "button_blue", "button_green", "button_red"];
        for (int i = 0; i < Titles.Length; i++)
        {
            var ribbon = kit.Panel(root, $"Title{i}", new Vector2(0.5f, 1f), new Vector2(900f, 130f), new Vector2(0f, -40f - i * 160f), ribbons[i]);
            kit.Label(ribbon.Node, "Text", Titles[i], 80f, new Vector2(0.5f, 0.5f), new Vector2(860f, 120f), new Vector2(0f, 6f));
        }
        var panel = kit.Panel(root, "Body", new Vector2(0.5f, 0f), new Vector2(1500f, 230f), new Vector2(0f, 40f));
        kit.Label(panel.Node, "Medium", "AV To Wa Te Yo: \"Wait,\" Tony yawned. Avoid it!", 54f, new Vector2(0.5f, 1f), new Vector2(1440f, 90f), new Vector2(0f, -30f),
            colour: Palette.TextOnLight, outline: false, font: UiKit.BodyFont);
        kit.Label(panel.Node, "Regular", "AV To Wa Te Yo: \"Wait,\" Tony yawned. Avoid it!", 54f, new Vector2(0.5f, 1f), new Vector2(1440f, 90f), new Vector2(0f, -120f),
            colour: Palette.TextOnLight, outline: false, font: "Quicksand-Regular");
    }
}
