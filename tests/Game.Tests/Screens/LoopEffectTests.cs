/*
 * Checks the effects that pop in, move, turn, pulse or bob an object. Each object is made
 * inactive, so the effect's fields can be set before SetActive starts it. The tests then run
 * stretches of headless time and compare the transform at the ends and in the middle of the
 * motion. Each test has a world of its own, and several set its time scale to 0 to show that an
 * effect runs on real time.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI.Layout;
using Game.Screens.Effects;

namespace Game.Tests.Screens;

public sealed class DelayShowEffectTests
{
    private readonly World world = new(seed: 9);

    [Fact]
    public void Each_activation_pops_the_target_in_from_nothing_after_the_delay()
    {
        var badge = ScreenObjects.Inactive("Badge");
        var effect = badge.AddComponent<DelayShowEffectControllerZuv>();
        effect.delayTime = 0.5f;
        effect.runTime = 0.5f;

        badge.SetActive(true);
        // Just short of the 0.5 second delay, so the target still has no size.
        HeadlessDriver.Seconds(world, 0.45f);
        Assert.Equal(Vector3.Zero, badge.Transform.LocalScale);
        HeadlessDriver.Seconds(world, 0.3f);
        // At 0.75 seconds the pop-in is half way. Only a lower bound is checked here, which leaves
        // the shape of its curve free.
        Assert.True(badge.Transform.LocalScale.X > 0.5f);
        HeadlessDriver.Seconds(world, 0.25f);
        // Delay and run time add up to one second, so the target has its full size now.
        Assert.Equal(1f, badge.Transform.LocalScale.X, 0.0001f);

        badge.SetActive(false);
        badge.SetActive(true);
        // No frame has run since the object was switched on again, so the activation itself must
        // set the scale back to zero.
        Assert.Equal(Vector3.Zero, badge.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void With_the_game_paused_only_a_time_scale_independent_pop_in_plays(bool timeScaleIndependent, float scale)
    {
        // With the clock at 0 the independent pop-in still finishes in its 0.5 seconds, while the
        // other one never leaves scale 0.
        world.Clock.TimeScale = 0f;
        var badge = ScreenObjects.Inactive("Badge");
        var effect = badge.AddComponent<DelayShowEffectControllerZuv>();
        effect.runTime = 0.5f;
        effect.timeScaleIndependent = timeScaleIndependent;

        badge.SetActive(true);
        HeadlessDriver.Seconds(world, 0.5f);

        Assert.Equal(scale, badge.Transform.LocalScale.X, 0.0001f);
    }
}

public sealed class MoveEffectTests
{
    private readonly World world = new(seed: 10);

    /// <summary>
    /// One case runs on game time at normal speed, the other on real time with the game paused, and
    /// both must give the same positions.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void The_hint_moves_back_and_forth_between_its_positions(bool timeScaleIndependent, float timeScale)
    {
        world.Clock.TimeScale = timeScale;
        var arrow = ScreenObjects.Inactive("Arrow");
        var node = arrow.AddComponent<RectNode>();
        var effect = arrow.AddComponent<MoveEffectControllerZuv>();
        effect.startPos = new Vector2(0f, 0f);
        effect.endPos = new Vector2(0f, 40f);
        effect.moveTime = 0.5f;
        effect.timeScaleIndependent = timeScaleIndependent;

        arrow.SetActive(true);
        Assert.Equal(Vector2.Zero, node.AnchoredPosition);
        HeadlessDriver.Seconds(world, 0.25f);
        // moveTime is the time for one way: 20 of 40 after 0.25 seconds, the end after 0.5, and
        // back at the start after 1.
        Assert.Equal(20f, node.AnchoredPosition.Y, 0.01f);
        HeadlessDriver.Seconds(world, 0.25f);
        Assert.Equal(40f, node.AnchoredPosition.Y, 0.01f);
        HeadlessDriver.Seconds(world, 0.5f);
        Assert.Equal(0f, node.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void Switching_the_object_off_discards_the_loop_and_switching_it_on_starts_over()
    {
        var arrow = ScreenObjects.Inactive("Arrow");
        var node = arrow.AddComponent<RectNode>();
        var effect = arrow.AddComponent<MoveEffectControllerZuv>();
        effect.endPos = new Vector2(100f, 0f);
        effect.moveTime = 1f;
        arrow.SetActive(true);
        HeadlessDriver.Seconds(world, 0.5f);
        // Kept so that the check below looks at the old loop and not at one made by a later
        // showing.
        var first = effect.effect!;

        arrow.SetActive(false);
        HeadlessDriver.Seconds(world, 0.25f);
        Assert.False(first.IsActive);
        // Half of the one-second way to 100 is 50. Switching off leaves the object there, and only
        // the next activation puts it back at the start.
        Assert.Equal(50f, node.AnchoredPosition.X, 0.01f);

        arrow.SetActive(true);
        Assert.Equal(Vector2.Zero, node.AnchoredPosition);
        Assert.True(effect.effect!.IsPlaying);
    }
}

public sealed class RotateEffectTests
{
    private readonly World world = new(seed: 11);

    [Fact]
    public void The_swing_passes_through_the_angles_between_its_ends_on_real_time()
    {
        // No field asks for real time here, yet the hand must swing with the clock stopped.
        world.Clock.TimeScale = 0f;
        var hand = ScreenObjects.Inactive("Hand");
        var effect = hand.AddComponent<RotateEffectControllerZuv>();
        effect.startAngle = -30f;
        effect.endAngle = 30f;
        effect.moveTime = 1f;

        hand.SetActive(true);
        Assert.Equal(-30f, ScreenObjects.ZAngle(hand.Transform), 0.01f);
        HeadlessDriver.Seconds(world, 0.5f);
        Assert.Equal(0f, ScreenObjects.ZAngle(hand.Transform), 0.01f);
        HeadlessDriver.Seconds(world, 0.5f);
        Assert.Equal(30f, ScreenObjects.ZAngle(hand.Transform), 0.01f);
        HeadlessDriver.Seconds(world, 0.25f);
        // A quarter of the way back over 60 degrees is 15, so 30 becomes 15 and the swing has an
        // even speed.
        Assert.Equal(15f, ScreenObjects.ZAngle(hand.Transform), 0.01f);
    }
}

public sealed class ScaleEffectTests
{
    private readonly World world = new(seed: 12);

    /// <summary>
    /// Sets only the show time, so the tests see the effect's own defaults: from 0.9 to 1.1 in half
    /// a second. The field is set before SetActive because the count starts with the showing.
    /// </summary>
    private ScaleEffectControllerZuv Pulse(float showTime)
    {
        var obj = ScreenObjects.Inactive("Pulse");
        var effect = obj.AddComponent<ScaleEffectControllerZuv>();
        effect.showTime = showTime;
        obj.SetActive(true);
        return effect;
    }

    [Fact]
    public void The_pulse_runs_between_its_scales_on_real_time()
    {
        world.Clock.TimeScale = 0f;
        var effect = Pulse(showTime: 0f);

        Assert.Equal(0.9f, effect.Transform.LocalScale.X);
        HeadlessDriver.Seconds(world, 0.5f);
        Assert.Equal(1.1f, effect.Transform.LocalScale.X, 0.0001f);
        HeadlessDriver.Seconds(world, 0.25f);
        Assert.Equal(1f, effect.Transform.LocalScale.X, 0.0001f);
    }

    [Fact]
    public void With_a_show_time_of_0_it_runs_until_someone_switches_it_off()
    {
        var effect = Pulse(showTime: 0f);
        // Ten seconds are twenty half-second swings, enough to show that 0 means no end and not an
        // end at once.
        HeadlessDriver.Seconds(world, 10f);
        Assert.True(effect.GameObject.ActiveSelf);
        Assert.True(effect.effect!.IsPlaying);

        effect.GameObject.SetActive(false);

        Assert.False(effect.effect.IsActive);
    }

    [Fact]
    public void A_show_time_switches_the_object_off_and_a_new_showing_starts_it_all_over()
    {
        var effect = Pulse(showTime: 0.5f);
        // The two waits close in on the 0.5 second limit: still on at 0.45, off at 0.55. The
        // second showing has to pass the same two checks.
        HeadlessDriver.Seconds(world, 0.45f);
        Assert.True(effect.GameObject.ActiveSelf);
        HeadlessDriver.Seconds(world, 0.1f);
        Assert.False(effect.GameObject.ActiveSelf);

        effect.GameObject.SetActive(true);
        Assert.Equal(0.9f, effect.Transform.LocalScale.X);
        HeadlessDriver.Seconds(world, 0.45f);
        Assert.True(effect.GameObject.ActiveSelf);
        HeadlessDriver.Seconds(world, 0.1f);
        Assert.False(effect.GameObject.ActiveSelf);
    }

    [Fact]
    public void Switched_off_early_and_shown_again_it_counts_its_show_time_from_the_new_showing()
    {
        var effect = Pulse(showTime: 0.5f);
        HeadlessDriver.Seconds(world, 0.25f);
        effect.GameObject.SetActive(false);
        HeadlessDriver.Seconds(world, 0.1f);

        effect.GameObject.SetActive(true);
        // A count left over from the first showing would end 0.15 seconds into this one, so being
        // on at 0.3 shows that it was dropped. The new count ends at 0.5, before the last check at
        // 0.55.
        HeadlessDriver.Seconds(world, 0.3f);
        Assert.True(effect.GameObject.ActiveSelf);
        HeadlessDriver.Seconds(world, 0.25f);
        Assert.False(effect.GameObject.ActiveSelf);
    }
}

public sealed class WorldMoveEffectTests
{
    private readonly World world = new(seed: 13);

    /// <summary>
    /// Builds a marker that bobs one unit up and down in half a second each way, on real time, with
    /// its fields set before it is switched on.
    /// </summary>
    private WorldMoveEffectControllerZuv Marker(float showTime)
    {
        var obj = ScreenObjects.Inactive("Marker");
        var effect = obj.AddComponent<WorldMoveEffectControllerZuv>();
        effect.startPos = new Vector3(0f, 2f, 0f);
        effect.endPos = new Vector3(0f, 3f, 0f);
        effect.moveTime = 0.5f;
        effect.showTime = showTime;
        effect.timeScaleIndependent = true;
        obj.SetActive(true);
        return effect;
    }

    [Fact]
    public void The_marker_bobs_between_its_local_positions()
    {
        world.Clock.TimeScale = 0f;
        var effect = Marker(showTime: 0f);

        Assert.Equal(new Vector3(0f, 2f, 0f), effect.Transform.LocalPosition);
        HeadlessDriver.Seconds(world, 0.5f);
        Assert.Equal(3f, effect.Transform.LocalPosition.Y, 0.0001f);
        HeadlessDriver.Seconds(world, 0.5f);
        Assert.Equal(2f, effect.Transform.LocalPosition.Y, 0.0001f);
    }

    [Fact]
    public void A_show_time_switches_it_off_and_resetting_the_time_counts_again_from_now()
    {
        var effect = Marker(showTime: 1f);
        HeadlessDriver.Seconds(world, 0.75f);

        // The first count had 0.25 seconds left. Started over, it needs a full second, so the
        // marker is still on after 0.75 and off after 1.05.
        effect.ResetTurnOffTime();
        HeadlessDriver.Seconds(world, 0.75f);
        Assert.True(effect.GameObject.ActiveSelf);
        HeadlessDriver.Seconds(world, 0.3f);

        Assert.False(effect.GameObject.ActiveSelf);
        // Running out of time must end the movement as well, not just hide the marker.
        Assert.False(effect.moveTween!.IsActive);
    }
}
