/*
 * Follows one name label through a match, the home view and a second match, to check that it shows
 * only during play.
 */
using Game.Match;
using Xunit;

namespace Game.Tests.Match.Manager;

/// <summary>The player's name over its head belongs to the match: the home view behind the home screen shows none.</summary>
public sealed class PlayerNameAtHomeTests
{
    [Theory]
    [InlineData(TeamZuv.Hider)]
    [InlineData(TeamZuv.Seeker)]
    public void Leaving_a_match_takes_the_players_name_off_the_home_view_and_the_next_match_brings_it_back(TeamZuv team)
    {
        using var scene = new MatchScene(tutorialStep: 6).StartUp();
        scene.Play();
        scene.Manager.SetupPlayerRole(team, 0);
        scene.Seconds(1f);
        // The label is taken once and checked again in both later phases, so the next match must
        // show this same object. ActiveInHierarchy also covers hiding it through a parent.
        var name = scene.Player!.playerName!;
        Assert.True(name.GameObject.ActiveInHierarchy);
        Assert.NotEqual("", name.Text);

        scene.Manager.OnLeaveGame();
        scene.Seconds(1f);
        Assert.True(scene.Manager.homeCamView!.ActiveSelf);
        Assert.False(name.GameObject.ActiveInHierarchy);

        scene.Play();
        scene.Manager.SetupPlayerRole(team, 0);
        scene.Seconds(1f);
        Assert.True(name.GameObject.ActiveInHierarchy);
        Assert.Empty(scene.Errors);
    }
}
