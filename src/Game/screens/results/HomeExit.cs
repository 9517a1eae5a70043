using API.Sound;
using API.UI;
using Engine.Core;
using Game.Screens.Calls;

namespace Game.Screens.Results;

/// <summary>Going from a finished or paused match back to the home screen, as the result and pause popups do.</summary>
public static class HomeExit
{
    /// <summary>The home screen plays one of the first two tracks, picked at random.</summary>
    public const int HomeMusicCount = 2;

    /// <summary>
    /// Leaves the match through <paramref name="leaveMatch"/> (or, when null, through the world's match
    /// manager), opens the home screen with its music and closes the in-match screen.
    /// </summary>
    public static void Go(World world, Action? leaveMatch)
    {
        if (leaveMatch is not null) leaveMatch();
        else ScreenPartners.For(world).Match.Manager?.OnLeaveGame();
        CanvasManager.Ins?.OpenUI(UIConfigZuv.Home, null);
        SoundManager.Ins?.ChangeBGM(world.Random.Range(0, HomeMusicCount));
        CanvasManager.Ins?.CloseUI(UIConfigZuv.Gameplay);
    }
}
