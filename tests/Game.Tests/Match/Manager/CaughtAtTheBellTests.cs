using System.Numerics;
using API.UI;
using Game.Characters.Base;
using Game.Characters.Bots;
using Game.Characters.Models;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Xunit;

namespace Game.Tests.Match.Manager;

/// <summary>
/// The clock runs out while a seeker bot carries the hiding player off in its hammer swing, on the
/// family house: the clock has decided the match for the player, so the swing's end finishes
/// nobody and the winner is put down to cheer in its win view.
/// </summary>
public sealed class CaughtAtTheBellTests
{
    [Fact]
    public void A_hiding_player_carried_off_when_the_clock_runs_out_wins_and_is_put_down_unharmed()
    {
        using var match = new MatchScene(GameManagerZuv.TutorialDoneStep, seed: 3).StartUp();
        match.CloseLoading();
        var manager = match.Manager;
        if (manager.curMapId != 2)
        {
            manager.StartRoutine(manager.LoadMapScene(match.Tables.MapData.Data[0], 2, false));
            match.Until(() => manager.curMap is not null);
        }
        manager.curMapData = new MapDataZuv { MapName = "Test", NumHider = 0, NumSeeker = 1, WinCoinPrize = 50 };
        manager.SetupGame();
        match.Frames(2);
        manager.SetupPlayerRole(TeamZuv.Hider, 0);
        var player = match.Player!;
        var seeker = manager.seekers.OfType<SeekerBotControllerZuv>().Single();
        seeker.Transform.Position = player.Transform.Position + new Vector3(0f, 0f, -3f);
        match.Until(() => player.isHit, limit: 5 * 60);
        int hidersLeft = manager.curNumHiders;

        // The clock's last tick, while the hammer still holds the player.
        manager.gameplayTime = 0;
        manager.OnWin();
        match.Until(() => !seeker.isAttack, limit: 3 * 60);
        match.Seconds(GameManagerZuv.WinPopupDelay + 0.1f);

        Assert.Equal(GameStateZuv.End, manager.CurState);
        Assert.Single(match.Opens(UIConfigZuv.Win));
        Assert.Empty(match.Opens(UIConfigZuv.Lose));
        Assert.False(player.isDead);
        Assert.False(player.isHit);
        Assert.Equal(hidersLeft, manager.curNumHiders);
        Assert.Same(player.originParent, player.Transform.Parent);
        Assert.Equal(AnimGenericStateZuv.Win, player.curState);
        Assert.Equal(AnimGenericStateZuv.Win, ((HiderAnimModelControllerZuv)player.animModelController!).curState);
        Assert.True(player.winCam!.GameObject.ActiveSelf);
        Assert.InRange(player.Transform.Position.Y, -0.1f, 0.5f);
    }
}
