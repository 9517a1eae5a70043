/*
 * Covers the tutorial within a match: how the saved step decides which hands and buttons the HUD
 * shows, and how the hint overlay holds the match, catches input and lets it through its hole.
 * HudMatch starts at a given step, and the overlay is opened through the canvas with a hint index,
 * 0 for moving and 1 for transforming. Closing a hint moves the saved step on, which the tests
 * read from Progress. CountClicks returns a function that is called after the input to read the
 * clicks so far.
 */
using API.UI;
using Engine.Hosting;
using Engine.UI;
using Engine.UI.Layout;
using Game.Match;

namespace Game.Tests.Screens.Gameplay;

public sealed class TutorialTests
{
    /// <summary>
    /// The two limits differ: hands show up to step 5, the jump button from step 4 on, so steps 4
    /// and 5 have both.
    /// </summary>
    [Theory]
    [InlineData(2, true, false)]
    [InlineData(3, true, false)]
    [InlineData(4, true, true)]
    [InlineData(5, true, true)]
    [InlineData(6, false, true)]
    [InlineData(7, false, true)]
    public void How_far_the_tutorial_is_decides_the_hands_and_the_jump_button(int tutorial, bool hands, bool jump)
    {
        using var h = new HudMatch(TeamZuv.Hider, tutorial);

        Assert.All(h.Hud.tutorialHand, hand => Assert.Equal(hands, hand.ActiveSelf));
        // Assert.All passes on an empty list, so this check is what gives the one above its
        // weight.
        Assert.NotEmpty(h.Hud.tutorialHand);
        Assert.Equal(jump, h.Hud.jumpButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_the_tutorial_the_jump_button_is_left_as_it_was()
    {
        using var h = new HudMatch(TeamZuv.Hider, 3);

        // Opening the HUD again at step 6 clears the hands but does not touch the jump button,
        // hidden since step 3. A HUD first opened at step 6 does show it, as the theory above
        // proves.
        h.Screens.Progress.TutorialStep = 6;
        h.Screens.Canvas.OpenUI(UIConfigZuv.Gameplay, []);

        Assert.False(h.Hud.jumpButton!.GameObject.ActiveSelf);
        Assert.All(h.Hud.tutorialHand, hand => Assert.False(hand.ActiveSelf));
    }

    [Fact]
    public void The_move_hint_holds_the_match_until_the_first_move_then_the_transform_hint_follows()
    {
        using var h = new HudMatch(TeamZuv.Hider, 2);
        int earlierHandler = 0;
        // Opening the hint replaces this handler instead of adding to it, so its count stays 0
        // when OffTutorial runs.
        h.Manager.TurnOffTutorial = () => earlierHandler++;
        h.Screens.Canvas.OpenUI(UIConfigZuv.Tutorial, [0], 0);
        h.Frame();
        Assert.Equal(0f, h.World.Clock.TimeScale);
        Assert.True(h.Tutorial.tutorialGroup[0].ActiveSelf);
        Assert.False(h.Tutorial.tutorialGroup[1].ActiveSelf);

        h.Manager.OffTutorial();

        Assert.Equal(1f, h.World.Clock.TimeScale);
        Assert.Equal(3, h.Screens.Progress.TutorialStep);
        Assert.False(h.Tutorial.GameObject.ActiveSelf);
        Assert.Equal(0, earlierHandler);

        // The second hint opens by itself within 1.6 seconds and moves the step from 3 to 4.
        // Unlike the first, it leaves the clock running.
        h.Seconds(1.6f);
        Assert.True(h.Tutorial.GameObject.ActiveSelf);
        Assert.True(h.Tutorial.tutorialGroup[1].ActiveSelf);
        Assert.False(h.Tutorial.tutorialGroup[0].ActiveSelf);
        Assert.Equal(4, h.Screens.Progress.TutorialStep);
        Assert.Equal(1f, h.World.Clock.TimeScale);
    }

    [Fact]
    public void A_hint_that_does_not_exist_is_reported_and_shows_nothing()
    {
        using var h = new HudMatch(TeamZuv.Hider, 2);
        using var log = new LogRecorder();

        h.Screens.Canvas.OpenUI(UIConfigZuv.Tutorial, [5], 0);

        // An index beyond the panels must leave them hidden and the clock at 1; a stopped match
        // with no hint to dismiss could not go on.
        Assert.All(h.Tutorial.tutorialGroup, panel => Assert.False(panel.ActiveSelf));
        Assert.Equal(1f, h.World.Clock.TimeScale);
        Assert.Contains("Error: Tutorial: there is no tutorial panel 5.", log.Texts);
    }

    [Fact]
    public void A_touch_inside_the_hole_reaches_the_button_beneath_and_one_outside_is_caught()
    {
        using var h = new HudMatch(TeamZuv.Hider, 4);
        h.Screens.Canvas.OpenUI(UIConfigZuv.Tutorial, [1], 0);
        h.Frame();
        var transform = HudMatch.CountClicks(h.Hud.transformButton);
        var jump = HudMatch.CountClicks(h.Hud.jumpButton);
        var ui = UiSystem.For(h.World);
        var inside = HudMatch.Centre(h.Hud.transformButton!);
        var outside = HudMatch.Centre(h.Hud.jumpButton!);

        // The raycasts show who would receive each touch: the button itself inside the hole, the
        // overlay's panel outside it.
        Assert.Same(h.Hud.transformButton!.GameObject, ui.Raycast(inside));
        Assert.Same(h.Tutorial.tutorialGroup[1], ui.Raycast(outside));
        h.Touch(inside);
        h.Touch(outside);

        Assert.Equal(1, transform());
        Assert.Equal(0, jump());
    }

    [Fact]
    public void The_transform_key_reaches_the_button_the_hint_points_at()
    {
        using var h = new HudMatch(TeamZuv.Hider, 4);
        h.Screens.Canvas.OpenUI(UIConfigZuv.Tutorial, [1], 0);
        h.Frame();
        var transform = HudMatch.CountClicks(h.Hud.transformButton);

        Assert.False(ScreenKeys.IsCovered(h.Hud));
        h.Tap(Engine.Input.Key.E);

        Assert.Equal(1, transform());
    }

    /// <summary>
    /// With the move hint up, E is blocked; with the transform hint it passes once. Space must not
    /// reach the jump button under either.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void The_transform_key_reaches_the_button_only_through_the_hint_hole(int hint, int transforms)
    {
        using var h = new HudMatch(TeamZuv.Hider, 4);
        h.Screens.Canvas.OpenUI(UIConfigZuv.Tutorial, [hint], 0);
        var transform = HudMatch.CountClicks(h.Hud.transformButton);
        var jump = HudMatch.CountClicks(h.Hud.jumpButton);

        h.Tap(Engine.Input.Key.E);
        h.Tap(Engine.Input.Key.Space);

        Assert.Equal(transforms, transform());
        Assert.Equal(0, jump());
    }

    [Fact]
    public void Without_the_overlay_the_same_touch_presses_the_button_beneath()
    {
        using var h = new HudMatch(TeamZuv.Hider, 4);
        h.Screens.Canvas.OpenUI(UIConfigZuv.Tutorial, [1], 0);
        var jump = HudMatch.CountClicks(h.Hud.jumpButton);

        // This is the counterpart to the hole test: with the overlay gone the same spot presses
        // the jump button, so it was the overlay that caught the touch. Turning the hint off also
        // moves the step from 4 to 5.
        h.Tutorial.TurnOffTutorial();
        h.Touch(HudMatch.Centre(h.Hud.jumpButton!));

        Assert.Equal(1, jump());
        Assert.Equal(5, h.Screens.Progress.TutorialStep);
    }
}
