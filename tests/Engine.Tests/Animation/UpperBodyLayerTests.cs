/*
 * Checks a second animator layer that plays an arm swing over the base pose, limited by a mask and
 * blended by a weight. Swinging builds both layers; the tests set the weight of layer 1, trigger
 * Attack and step at 60 frames a second. The trigger names no layer and leaves the base layer in
 * Idle, which has no state called Attack.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;

namespace Engine.Tests.Animation;

public class UpperBodyLayerTests
{
    /// <summary>The base layer holds ArmR and LegL at x = 1; the swing, masked to the arm, moves both to x = 3 and turns the arm.</summary>
    private static AnimatorController Swinging()
    {
        var controller = new AnimatorController("Swinging");
        controller.BaseLayer.AddState("Idle", new AnimationClip("Idle", 1f, loop: true)
            .Position("Body/ArmR", (0f, new Vector3(1, 0, 0)))
            .Position("Body/LegL", (0f, new Vector3(1, 0, 0))));
        var swing = controller.AddLayer("UpperBody", mask: ["Body/ArmR"]);
        // Added first, so the layer starts here and leaves the base pose visible until a swing
        // begins.
        swing.AddEmptyState("Empty");
        // The leg key lies outside the mask on purpose: LegL staying at x = 1 shows that the mask
        // works.
        swing.AddState("Attack", new AnimationClip("Attack", 1f)
            .Position("Body/ArmR", (0f, new Vector3(3, 0, 0)))
            .Rotation("Body/ArmR", (0f, new Vector3(90, 0, 0)))
            .Position("Body/LegL", (0f, new Vector3(3, 0, 0)))
            .AddEvent(0.35f, "Attack")
            .AddEvent(0.8f, "EndAttack"))
            .Then("Empty");
        return controller;
    }

    /// <summary>
    /// The arm's x is 1 + 2 × weight and its pitch 90 × weight, so 0.5 gives 2 and 45. At weight 0
    /// the state is still entered, only without effect on the pose.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.5f, 2f, 45f)]
    [InlineData(1f, 3f, 90f)]
    public void The_layer_overrides_only_its_masked_parts_by_its_weight(float weight, float expectedArmX, float expectedArmPitch)
    {
        var model = new TestModel(Swinging());
        model.Animator.SetLayerWeight(1, weight);

        model.Animator.SetTrigger("Attack");
        model.Step(12);

        Assert.True(model.Animator.IsInState("Attack", layer: 1));
        Assert.Equal(expectedArmX, model.ArmR.LocalPosition.X, 0.01f);
        Assert.True(MathEx.AngleBetween(MathEx.FromEuler(expectedArmPitch, 0, 0), model.ArmR.LocalRotation) < 0.5f);
        Assert.Equal(1f, model.LegL.LocalPosition.X, 0.001f);
    }

    [Fact]
    public void The_swing_plays_once_then_the_layer_returns_to_its_empty_state_and_lets_the_base_show()
    {
        var model = new TestModel(Swinging());
        model.Animator.SetLayerWeight(1, 1f);
        model.Animator.SetTrigger("Attack");

        // 80 frames are 1.33 s, enough for the one-second swing and the fade back to Empty.
        model.Step(80);

        Assert.True(model.Animator.IsInState("Empty", layer: 1));
        Assert.Equal(1f, model.ArmR.LocalPosition.X, 0.001f);
        Assert.Equal(1, model.Events.Count("Attack"));
        Assert.Equal(1, model.Events.Count("EndAttack"));
        Assert.True(model.Animator.IsInState("Idle"));
    }

    [Fact]
    public void A_new_swing_during_the_old_one_starts_over_and_lands_again()
    {
        var model = new TestModel(Swinging());
        model.Animator.SetLayerWeight(1, 1f);
        model.Animator.SetTrigger("Attack");
        // 50 frames are 0.83 s, past the first hit at 0.35 but before the swing ends. The 30
        // frames after the new trigger reach 0.5 s of the restarted swing, so Attack fires a
        // second time.
        model.Step(50);

        model.Animator.SetTrigger("Attack");
        model.Step(30);

        Assert.Equal(2, model.Events.Count("Attack"));
    }
}
