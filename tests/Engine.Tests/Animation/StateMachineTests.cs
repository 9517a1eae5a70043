/*
 * Checks how an animator moves between states: triggers, cross-fades, one-shots, direct Play,
 * speed and the rules for controllers. Most tests give a TestModel the Character controller, set
 * triggers named after states, step at 60 frames a second, and then read the current state, its
 * time or Body's x. A trigger set between frames is acted on only in the next frame, so the steps
 * after it matter. The last tests cover locking and validation when a controller is assigned.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class StateMachineTests
{
    /// <summary>Idle and Run loop; Hit and Jump go back to the previous loop; Win loops; Die holds. Body's x tells which clip shows.</summary>
    private static AnimatorController Character()
    {
        var controller = new AnimatorController("Character");
        var body = controller.BaseLayer;
        // The first state added is the one an animator starts in; several tests rely on being in
        // Idle without any trigger.
        body.AddState("Idle", TestModel.Hold("Idle", "Body", 0f));
        // Run is the only state that keys LegL, which lets a test see what happens to a part the
        // next state leaves alone. SpeedFrom takes the parameter by name, before it is added
        // below.
        body.AddState("Run", new AnimationClip("Run", 1f, loop: true)
            .Position("Body", (0f, new Vector3(10, 0, 0)), (1f, new Vector3(10, 0, 0)))
            .Position("Body/LegL", (0f, new Vector3(0, 5, 0)), (1f, new Vector3(0, 5, 0))))
            .SpeedFrom("MoveSpeed");
        body.AddState("Hit", TestModel.Hold("Hit", "Body", 20f, length: 0.5f, loop: false)).ThenPrevious();
        body.AddState("Jump", TestModel.Hold("Jump", "Body", 30f, length: 0.5f, loop: false)).ThenPrevious();
        body.AddState("Win", TestModel.Hold("Win", "Body", 40f, length: 0.5f));
        body.AddState("Die", TestModel.Hold("Die", "Body", 50f, length: 0.5f, loop: false));
        controller.AddFloat("MoveSpeed", 1f);
        return controller;
    }

    /// <summary>
    /// The fade takes six frames: after three, x is halfway from 0 to 10, and after six it is 10.
    /// Entering the state also uses up the trigger.
    /// </summary>
    [Fact]
    public void A_trigger_enters_its_state_and_cross_fades_into_its_pose()
    {
        var model = new TestModel(Character());
        model.Step(10);

        model.Animator.SetTrigger("Run");
        model.Step(3);

        Assert.True(model.Animator.IsInState("Run"));
        Assert.Equal(5f, model.Body.LocalPosition.X, 0.01f);
        model.Step(3);
        Assert.Equal(10f, model.Body.LocalPosition.X, 0.01f);
        Assert.False(model.Animator.IsTriggerSet("Run"));
    }

    [Fact]
    public void A_part_no_state_moves_any_more_fades_back_to_its_rest_pose()
    {
        var model = new TestModel(Character());
        // A rest height of 1 tells a return to the rest pose apart from a reset to zero.
        model.LegL.LocalPosition = new Vector3(0, 1, 0);
        model.Animator.SetTrigger("Run");
        model.Step(20);
        Assert.Equal(5f, model.LegL.LocalPosition.Y, 0.01f);

        model.Animator.SetTrigger("Idle");
        model.Step(20);

        Assert.Equal(1f, model.LegL.LocalPosition.Y, 0.01f);
    }

    /// <summary>
    /// The one-shot clips last 0.5 s, so after 20 frames (0.33 s) they still play and after 120
    /// they are over. A null looping state leaves Idle as the one to return to.
    /// </summary>
    [Theory]
    [InlineData(null, "Hit", "Idle")]
    [InlineData("Run", "Hit", "Run")]
    [InlineData("Run", "Jump", "Run")]
    [InlineData("Run", "Win", "Win")]
    [InlineData("Run", "Die", "Die")]
    public void One_shots_play_out_then_move_on_or_stay(string? looping, string oneShot, string expectedAfter)
    {
        var model = new TestModel(Character());
        if (looping is not null) model.Animator.SetTrigger(looping);
        model.Step(10);

        model.Animator.SetTrigger(oneShot);
        model.Step(20);
        Assert.True(model.Animator.IsInState(oneShot));
        model.Step(100);

        Assert.True(model.Animator.IsInState(expectedAfter), $"in {model.Animator.GetCurrentState().Name}");
    }

    [Theory]
    [InlineData("Run", false)]
    [InlineData("Win", false)]
    [InlineData("Die", false)]
    [InlineData("Hit", true)]
    public void The_trigger_of_the_current_state_restarts_only_a_one_shot_that_moves_on(string state, bool restarts)
    {
        var model = new TestModel(Character());
        model.Animator.SetTrigger(state);
        // 12 frames are 0.2 s and one more gives 0.217, still short of the shortest clip's 0.5 s.
        // No loop can wrap here, so a smaller time can only mean a restart.
        model.Step(12);
        float before = model.Animator.GetStateTime();

        model.Animator.SetTrigger(state);
        model.Step(1);

        Assert.Equal(restarts, model.Animator.GetStateTime() < before);
    }

    [Fact]
    public void A_reset_trigger_is_never_taken()
    {
        var model = new TestModel(Character());

        model.Animator.SetTrigger("Run");
        // No frame runs between set and reset, so the trigger is withdrawn before the animator
        // acts on it.
        model.Animator.ResetTrigger("Run");
        model.Step(5);

        Assert.True(model.Animator.IsInState("Idle"));
    }

    [Fact]
    public void The_last_trigger_set_before_a_frame_wins()
    {
        var model = new TestModel(Character());

        model.Animator.SetTrigger("Jump");
        model.Animator.SetTrigger("Run");
        model.Step(1);

        Assert.True(model.Animator.IsInState("Run"));
        // The losing trigger is cleared too; left set, it could start Jump in a later frame.
        Assert.False(model.Animator.IsTriggerSet("Jump"));
    }

    [Fact]
    public void Play_switches_at_once_without_a_cross_fade()
    {
        var model = new TestModel(Character());
        model.Animator.SetTrigger("Run");
        model.Step(10);

        model.Animator.Play("Idle");
        // One frame is enough to tell: a cross-fade would still show x near 8.3 here, five sixths
        // of Run's 10.
        model.Step(1);

        Assert.Equal(0f, model.Body.LocalPosition.X, 0.001f);
    }

    /// <summary>
    /// The 15 frames of 1/30 s make 0.5 s, multiplied by both speeds: 0.5 × 1.5 × 1 = 0.75. The
    /// results stay below Run's one-second length, so no wrap hides an error.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(1.5f, 1f, 0.75f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(1f, 0f, 0f)]
    public void State_time_follows_the_animator_speed_and_the_speed_parameter(float animatorSpeed, float moveSpeed, float expectedTime)
    {
        var model = new TestModel(Character());
        model.Animator.Play("Run");
        model.Animator.Speed = animatorSpeed;
        model.Animator.SetFloat("MoveSpeed", moveSpeed);

        model.Step(15, deltaTime: 1f / 30f);

        Assert.Equal(expectedTime, model.Animator.GetStateTime(), 0.001f);
    }

    [Fact]
    public void Animators_sharing_a_controller_keep_their_own_state()
    {
        var controller = Character();
        var first = new TestModel(controller, "First");
        // The second model joins the first one's world, so stepping the first advances both.
        var second = new TestModel(controller, "Second", first.World);

        first.Animator.SetTrigger("Run");
        first.Step(10);

        Assert.True(first.Animator.IsInState("Run"));
        Assert.True(second.Animator.IsInState("Idle"));
        Assert.Equal(0f, second.Body.LocalPosition.X, 0.001f);
    }

    [Fact]
    public void A_controller_and_its_clips_are_locked_once_an_animator_uses_them()
    {
        var controller = Character();
        // Building the model assigns the controller to an animator, and that is what locks it;
        // Character itself could still add states freely.
        _ = new TestModel(controller);

        Assert.Throws<InvalidOperationException>(() => controller.BaseLayer.AddState("Dance", new AnimationClip("Dance", 1f)));
        Assert.Throws<InvalidOperationException>(() => controller.BaseLayer.States[1].Clip!.AddEvent(0.5f, "Step"));
    }

    [Fact]
    public void A_one_shot_leading_to_a_missing_state_is_refused_when_an_animator_takes_the_controller()
    {
        var controller = new AnimatorController("Broken");
        controller.BaseLayer.AddState("Idle", TestModel.Hold("Idle", "Body", 0f));
        controller.BaseLayer.AddState("Hit", TestModel.Hold("Hit", "Body", 1f, loop: false)).Then("Stagger");

        // Then accepts the unknown name; the exception comes from the TestModel constructor, when
        // it assigns the controller.
        Assert.Throws<InvalidOperationException>(() => new TestModel(controller));
    }
}
