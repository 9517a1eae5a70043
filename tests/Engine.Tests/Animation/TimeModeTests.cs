/*
 * Checks which clock moves an animator's state time, and that disabling one pauses it. State times
 * are compared after a known number of frames at 60 a second.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class TimeModeTests
{
    [Theory]
    [InlineData(0f, 0f, 0.5f)]
    [InlineData(0.5f, 0.25f, 0.5f)]
    [InlineData(1f, 0.5f, 0.5f)]
    public void Game_time_animators_follow_the_time_scale_and_unscaled_ones_ignore_it(float timeScale, float expectedGameTime, float expectedUnscaledTime)
    {
        var controller = new AnimatorController("Preview");
        controller.BaseLayer.AddState("Spin", TestModel.Hold("Spin", "Body", 0f));
        var inMatch = new TestModel(controller, "InMatch");
        // Both animators live in one world under one time scale, so only UpdateMode can make them
        // differ. After 30 frames at scale 0.5 the scaled one is at 0.25 s and the other at 0.5.
        var inShop = new TestModel(controller, "InShop", inMatch.World);
        inShop.Animator.UpdateMode = AnimatorUpdateMode.Unscaled;
        inMatch.World.Clock.TimeScale = timeScale;

        inMatch.Step(30);

        Assert.Equal(expectedGameTime, inMatch.Animator.GetStateTime(), 0.001f);
        Assert.Equal(expectedUnscaledTime, inShop.Animator.GetStateTime(), 0.001f);
    }

    [Fact]
    public void A_disabled_animator_stands_still_and_goes_on_when_enabled_again()
    {
        var controller = new AnimatorController("Toggle");
        controller.BaseLayer.AddState("Spin", TestModel.Hold("Spin", "Body", 0f));
        var model = new TestModel(controller);
        model.Step(6);

        model.Animator.Enabled = false;
        model.Step(30);
        Assert.Equal(0.1f, model.Animator.GetStateTime(), 0.001f);

        model.Animator.Enabled = true;
        model.Step(6);
        // 0.2 is the 6 + 6 enabled frames; catching up on the 30 disabled ones would give 0.7.
        Assert.Equal(0.2f, model.Animator.GetStateTime(), 0.001f);
    }
}
