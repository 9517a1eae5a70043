using API.Sound;
using API.UI;
using Engine.Core;
using Game.Match;

namespace Game.Screens.Results;

/// <summary>Going from a finished or paused match back to the home screen, as the result and pause popups do.</summary>
public static class HomeExit
{
    /// <summary>The home screen plays one of the first two tracks, picked at random.</summary>
    public const int HomeMusicCount = 2;

    /// <summary>The match manager's way out of a match.</summary>
    public static readonly Action LeaveMatch = static () => GameManagerZuv.Ins?.OnLeaveGame();

    /// <summary>Leaves the match through <paramref name="leaveMatch"/>, opens the home screen with its music and closes the in-match screen.</summary>
    public static void Go(World world, Action leaveMatch)
    {
        leaveMatch();
        CanvasManager.Ins?.OpenUI(UIConfigZuv.Home, null);
        SoundManager.Ins?.ChangeBGM(world.Random.Range(0, HomeMusicCount));
        CanvasManager.Ins?.CloseUI(UIConfigZuv.Gameplay);
    }
}
