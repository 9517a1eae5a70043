using Game.Match;
using Game.Match.Manager;
using Game.Tests.Match.Manager;
using Xunit;

namespace Game.Tests.Characters.Player;

/// <summary>The player's character cheers at the end of a won match and is an ordinary hider again in the next one.</summary>
public sealed class PlayerAfterAWinTests
{
    [Fact]
    public void After_a_won_match_the_player_can_turn_into_a_prop_before_it_has_moved()
    {
        using var match = new MatchScene(GameManagerZuv.TutorialDoneStep, seed: 3).StartUp();
        match.CloseLoading();
        var manager = match.Manager;
        manager.SetupGame();
        match.Frames(2);
        manager.SetupPlayerRole(TeamZuv.Hider, 0);
        manager.OnWin();
        match.Seconds(3f);

        manager.SetupGame();
        match.Frames(2);
        manager.SetupPlayerRole(TeamZuv.Hider, 0);
        match.Frames(1);
        IBaseHiderControllerZuv player = match.Player!;
        player.Transform();

        Assert.Equal(HiderFormZuv.Object, player.Form);
    }
}
