/*
 * Checks how clip keys turn into part poses: linear blending, looping or clamping, rotation arcs
 * and holding outside the keys. Most cases go through Play, which shows a clip as the only state
 * of a fresh model, and then step at 60 frames a second and compare a local transform.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;

namespace Engine.Tests.Animation;

public class KeyframeInterpolationTests
{
    private static TestModel Play(AnimationClip clip)
    {
        var controller = new AnimatorController("Sampling");
        controller.BaseLayer.AddState("Only", clip);
        var model = new TestModel(controller);
        // A step of zero length applies the pose at time 0 without moving the clip on. Cases with
        // 0 frames need it, since the body would otherwise still be at its rest position.
        model.World.Step(0f);
        return model;
    }

    /// <summary>
    /// x is 2 + 10t. After 75 frames the loop has wrapped to t = 0.25, giving 4.5; without looping,
    /// 90 frames stay at the last key, 12.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 2f)]
    [InlineData(false, 30, 7f)]
    [InlineData(false, 60, 12f)]
    [InlineData(false, 90, 12f)]
    [InlineData(true, 0, 2f)]
    [InlineData(true, 30, 7f)]
    [InlineData(true, 75, 4.5f)]
    [InlineData(true, 150, 7f)]
    public void Positions_interpolate_linearly_and_loop_or_clamp_at_the_end(bool loop, int frames, float expectedX)
    {
        var clip = new AnimationClip("Slide", length: 1f, loop).Position("Body", (0f, new Vector3(2, 0, 0)), (1f, new Vector3(12, 0, 0)));
        var model = Play(clip);

        model.Step(frames);

        Assert.Equal(expectedX, model.Body.LocalPosition.X, 0.01f);
    }

    /// <summary>
    /// From 350 to 10 is 20 degrees through 0, where averaging the numbers would give 180; from
    /// -170 to 170 the short way passes 180 and not 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 45f)]
    [InlineData(350f, 10f, 0f)]
    [InlineData(-170f, 170f, 180f)]
    public void Rotations_blend_along_the_shorter_arc(float fromYaw, float toYaw, float expectedMidYaw)
    {
        var clip = new AnimationClip("Turn", length: 1f).Rotation("Body/ArmR", (0f, new Vector3(0, fromYaw, 0)), (1f, new Vector3(0, toYaw, 0)));
        var model = Play(clip);

        model.Step(30);

        Assert.True(MathEx.AngleBetween(MathEx.FromEuler(0, expectedMidYaw, 0), model.ArmR.LocalRotation) < 0.5f);
    }

    /// <summary>
    /// The frames fall at 0.1, 0.5 and 0.9 s: before the first key, halfway between the keys, and
    /// after the last.
    /// </summary>
    [Theory]
    [InlineData(6, 1f)]
    [InlineData(30, 5f)]
    [InlineData(54, 9f)]
    public void Values_hold_before_the_first_and_after_the_last_key(int frames, float expectedX)
    {
        var clip = new AnimationClip("Late", length: 1f).Position("Body", (0.2f, new Vector3(1, 0, 0)), (0.8f, new Vector3(9, 0, 0)));
        var model = Play(clip);

        model.Step(frames);

        Assert.Equal(expectedX, model.Body.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void Scale_keys_and_untouched_channels_keep_their_rest_values()
    {
        var clip = new AnimationClip("Grow", length: 1f).Scale("Body", (0f, Vector3.One), (1f, new Vector3(3, 3, 3)));
        var controller = new AnimatorController("Scaling");
        controller.BaseLayer.AddState("Only", clip);
        var model = new TestModel(controller);
        // Set before the first frame, which Play would already have run, so this is the rest
        // position that must survive.
        model.Body.LocalPosition = new Vector3(0, 4, 0);

        model.Step(30);

        Assert.Equal(2f, model.Body.LocalScale.Y, 0.01f);
        Assert.Equal(new Vector3(0, 4, 0), model.Body.LocalPosition);
    }
}
