using API.UI;
using Engine.Core;
using Engine.Hosting;
using Game.Screens.Kit;

namespace Game.Screens.Quit;

/// <summary>The quit question: its screen name, its two wordings and the way the home screen and the pause menu ask it.</summary>
public static class QuitPopups
{
    /// <summary>[string question, callback on yes].</summary>
    public const string Name = "QuitPopup";

    public const string HomeQuestion = "Quit the game?\nYour progress is kept.";

    public const string MatchQuestion = "Leave this match and quit?\nYour progress is kept.";

    public static void Register(World world, UiKit kit) =>
        ScreenTemplates.Register(world, Name, UILayer.Popup, parent => QuitPopupLayout.Build(kit, parent));

    /// <summary>
    /// Asks <paramref name="question"/>; on yes ends the run, after <paramref name="leaveFirst"/> (when
    /// given) has done its part and called the quit it is handed.
    /// </summary>
    public static void Ask(World world, string question, Action<Action>? leaveFirst = null)
    {
        Action quit = QuitRequest.For(world).Request;
        CanvasManager.Ins?.OpenUI(Name, [question, leaveFirst is null ? quit : () => leaveFirst(quit)]);
    }
}
