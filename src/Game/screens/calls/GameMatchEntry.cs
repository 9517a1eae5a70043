using Game.Match;
using Game.Match.Manager;

namespace Game.Screens.Calls;

/// <summary>The screens' calls into the match, passed on to the world's <see cref="GameManagerZuv"/>; without one they are skipped.</summary>
public sealed class GameMatchEntry : IMatchEntry
{
    public static readonly GameMatchEntry Instance = new();

    private GameMatchEntry()
    {
    }

    public GameManagerZuv? Manager => GameManagerZuv.Ins;

    public bool IsLoadDone => GameManagerZuv.Ins is { IsLoadDone: true };

    public bool IsHomeReady => GameManagerZuv.Ins is not { IsHomeReady: false };

    public void OnPlayButtonClick(int mapId) => GameManagerZuv.Ins?.OnPlayButtonClick(mapId);

    public void SetupPlayerRole(TeamZuv team, int skinId) => GameManagerZuv.Ins?.SetupPlayerRole(team, skinId);
}
