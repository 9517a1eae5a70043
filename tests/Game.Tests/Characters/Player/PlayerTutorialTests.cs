/*
 * Checks how the saved tutorial step changes the player's behaviour: whether it becomes targetable
 * again after hiding, and when the move hint counts as done. The progress manager is created in
 * the constructor, and each test sets its step before building the player.
 */
using System.Numerics;
using Engine.Core;
using Game.Data;
using Game.Match;
using Game.Match.Manager;
using Xunit;

namespace Game.Tests.Characters.Player;

public sealed class PlayerTutorialTests
{
    private readonly PlayerWorld world = new();
    private readonly DynamicDataManagerZuv progress;

    public PlayerTutorialTests()
    {
        progress = new GameObject("Progress").AddComponent<DynamicDataManagerZuv>();
    }

    /// <summary>
    /// Steps 5 and 6 pin the boundary: 5 still belongs to the tutorial, 6 is past it.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void Leaving_a_hide_place_or_a_safe_zone_makes_the_player_targetable_only_after_the_tutorial(int step, bool targetable)
    {
        progress.TutorialStep = step;
        // The player is handed over with canBeAttack true, so the false expected in the tutorial
        // rows shows that hiding cleared it and that leaving did not restore it.
        var player = world.Player(TeamZuv.Hider);
        IBaseHiderControllerZuv hider = player;

        hider.Hide(Vector3.Zero);
        hider.GoOut(Vector3.One);
        Assert.Equal(targetable, player.canBeAttack);

        hider.OnEnterSafeZone();
        hider.OnExitSafeZone();
        Assert.Equal(targetable, player.canBeAttack);

        player.OnExitHidePlace();
        Assert.Equal(targetable, player.canBeAttack);
    }

    [Fact]
    public void The_protection_after_a_revival_ends_targetable_even_in_the_tutorial()
    {
        progress.TutorialStep = 3;
        var player = world.Player(TeamZuv.Hider);
        player.isDead = true;

        player.ContinueGame();
        // This lies just past the 3 seconds of protection, at a step where leaving a hide place
        // would keep the player untargetable.
        world.Seconds(3.1f);

        Assert.True(player.CanBeTarget());
    }

    [Fact]
    public void Running_through_the_move_hint_completes_it_once()
    {
        new GameObject("Match").AddComponent<GameManagerZuv>();
        progress.TutorialStep = GameManagerZuv.MoveTutorialStep;
        var player = world.Player(TeamZuv.Hider);
        player.GetInput(Vector2.UnitY);

        // At 60 frames a second this is 3 seconds of running, up to 27 units at speed 9. Move is
        // called 180 times, yet the step may rise by one only.
        for (int i = 0; i < 180; i++)
        {
            player.Move();
            world.Frames(1);
        }

        Assert.Equal(GameManagerZuv.MoveTutorialStep + 1, progress.TutorialStep);
    }
}
