using System.Numerics;
using API.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Screens.Kit;
using Game.Screens.Results;

namespace Game.Screens.Quit;

/// <summary>The quit question's card: a red ribbon, the question, and Stay beside Quit.</summary>
public static class QuitPopupLayout
{
    public static readonly Vector2 CardSize = new(900f, 520f);

    public static BaseUIMenu Build(UiKit kit, RectNode parent)
    {
        var frame = PopupCard.Build<QuitPopupControllerZuv>(kit, parent, QuitPopups.Name, CardSize, out var popup);
        frame.Ribbon(kit, frame.Card, "QUIT", "red", 480f);
        popup.questionText = PopupCard.Message(kit, frame.Card, "Question", QuitPopups.HomeQuestion, 46f, new Vector2(800f, 180f), new Vector2(0f, -110f));
        var stay = kit.Button(frame.Card, "StayButton", "green", "STAY", PopupCard.Bottom, new Vector2(340f, 130f), new Vector2(-190f, 60f), "icon_play");
        var quit = kit.Button(frame.Card, "QuitButton", "red", "QUIT", PopupCard.Bottom, new Vector2(340f, 130f), new Vector2(190f, 60f), "icon_power");
        // Quit stands close beside Stay: the badge ends at Stay's own edge rather than reaching over Quit's corner.
        kit.KeyHint(RectNode.Require(stay.GameObject), "Enter", KeyHints.PadConfirm, new Vector2(1f, 1f)).Pivot = new Vector2(1f, 0.5f);
        var close = frame.CloseButton(kit);
        kit.KeyHint(RectNode.Require(close.GameObject), "Esc", KeyHints.PadBack, new Vector2(0.5f, 0f));
        popup.stayButton = stay;
        popup.quitButton = quit;
        popup.closeButton = close;
        var keys = frame.Keys();
        // Enter keeps the player in the game: quitting always takes a deliberate move onto Quit.
        keys.main.Add(stay);
        keys.close.Add(close);
        return popup;
    }
}
