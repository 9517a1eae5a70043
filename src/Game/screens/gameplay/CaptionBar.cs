using System.Numerics;
using Engine.UI.Layout;
using Game.Content;
using Game.Screens.Kit;
using Game.Services.Captions;

namespace Game.Screens.Gameplay;

/// <summary>Builds the caption strip: a dark rounded band at the bottom centre, between the joystick and the action buttons.</summary>
public static class CaptionBar
{
    public const float LineHeight = 58f;
    public const float Padding = 12f;
    public const float Width = 700f;

    public static CaptionBarControllerZuv Build(UiKit kit, RectNode group)
    {
        var holder = UiKit.Place(group, "Captions", new Vector2(0.5f, 0f), new Vector2(Width, 10f), new Vector2(0f, 40f));
        var controller = holder.AddComponent<CaptionBarControllerZuv>();
        var strip = kit.Panel(holder, "Strip", new Vector2(0.5f, 0f), new Vector2(Width, Padding * 2f + LineHeight), Vector2.Zero, "panel_dark");
        strip.RaycastTarget = false;
        strip.Colour = strip.Colour with { W = 0.85f };
        for (int i = 0; i < SoundCaptions.MaxLines; i++)
        {
            // Line 0 sits at the top of the strip; the strip grows upwards from the bottom.
            var line = kit.Label(strip.Node, $"Line{i}", "", 40f, new Vector2(0.5f, 1f), new Vector2(Width - 40f, LineHeight),
                new Vector2(0f, -Padding - i * LineHeight), colour: Palette.White, outline: false);
            line.GameObject.SetActive(false);
            controller.lines.Add(line);
        }
        controller.strip = strip.Node;
        strip.GameObject.SetActive(false);
        return controller;
    }
}
