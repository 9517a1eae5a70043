/*
 * Assembles the rating popup and returns its controller. Build lays out a row of stars, the
 * message and two buttons, then assigns the buttons to the controller, whose Start attaches the
 * handlers. The stars are only decoration: they are not kept anywhere and no rating is read from
 * them.
 */
using System.Numerics;
using API.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Screens.Kit;
using Game.Screens.Results;

namespace Game.Screens.Settings;

/// <summary>The rating popup's layout: five stars, a friendly question and a rate button.</summary>
public static class RatePopupLayout
{
    public static readonly Vector2 CardSize = new(900f, 600f);

    private const int Stars = 5;

    public static BaseUIMenu Build(UiKit kit, RectNode parent)
    {
        var frame = PopupCard.Build<RatePopupControllerZuv>(kit, parent, "RatePopup", CardSize, out var popup);
        frame.Ribbon(kit, frame.Card, "RATE US", "yellow", 560f);
        for (int i = 0; i < Stars; i++)
        {
            // Centres the row on x = 0 with 130 between stars: for five, i = 0 gives (0 - 2) * 130
            // = -260 and i = 4 gives 260.
            float x = (i - (Stars - 1) / 2f) * 130f;
            // Star 2, the middle one by integer division, is larger and sits 14 higher; an even
            // count would have no true middle.
            kit.Icon(frame.Card, $"Star{i}", "icon_star", PopupCard.Top, new Vector2(i == Stars / 2 ? 140f : 116f), new Vector2(x, i == Stars / 2 ? -86f : -100f)).RaycastTarget = false;
        }
        PopupCard.Message(kit, frame.Card, "Message", "Having fun? Tell us what you think\nwith a quick rating!", 44f, new Vector2(820f, 130f), new Vector2(0f, -260f));
        var rate = kit.Button(frame.Card, "RateButton", "green", "RATE NOW", PopupCard.Bottom, new Vector2(520f, 130f), new Vector2(0f, 56f), "icon_star");
        kit.KeyHint(RectNode.Require(rate.GameObject), "Enter", KeyHints.PadConfirm, new Vector2(1f, 1f));
        var close = frame.CloseButton(kit);
        kit.KeyHint(RectNode.Require(close.GameObject), "Esc", KeyHints.PadBack, new Vector2(0.5f, 0f));
        popup.rateButton = rate;
        popup.closeButton = close;
        var keys = frame.Keys();
        keys.main.Add(rate);
        keys.close.Add(close);
        return popup;
    }
}
