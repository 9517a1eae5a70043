/*
 * Checks when animation events fire, how often, and which receiver gets them. A test builds a
 * controller around clips with events, hands it to a TestModel, steps the world and reads what the
 * EventRecorder noted per frame. Step without a frame length runs at 60 frames a second, while the
 * 0.3 s steps make one frame pass several events.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

public class AnimationEventTests
{
    private static AnimatorController Looping(AnimationClip clip)
    {
        var controller = new AnimatorController("Events");
        controller.BaseLayer.AddState("Loop", clip);
        return controller;
    }

    [Fact]
    public void An_event_fires_in_the_frame_that_passes_its_time_once_per_loop()
    {
        // 0.51 s falls between frame 30 (0.5 s) and frame 31 (0.517 s), so rounding can't shift
        // the result; the one-second loop brings it back 60 frames later, at 91.
        var model = new TestModel(Looping(TestModel.Hold("Walk", "Body", 0f).AddEvent(0.51f, "Step")));

        model.Step(130);

        Assert.Equal([(31L, "Step"), (91L, "Step")], model.Events.Received);
    }

    /// <summary>
    /// At speed 1 the frames end at 0.3, 0.6, 0.9 and 1.2 s, so the fourth wraps and passes Start
    /// at 1.0 and A at 1.1. At speed 10 one frame covers 3 s: three full loops, plus the Start that
    /// lies exactly on its end.
    /// </summary>
    [Theory]
    [InlineData(1f, 4, "Start,A|-|B|Start,A")]
    [InlineData(10f, 1, "Start,A,B,Start,A,B,Start,A,B,Start")]
    public void Big_steps_fire_every_event_passed_in_order_across_loop_wraps(float speed, int frames, string expected)
    {
        var clip = TestModel.Hold("Walk", "Body", 0f).AddEvent(0f, "Start").AddEvent(0.1f, "A").AddEvent(0.85f, "B");
        var model = new TestModel(Looping(clip));
        model.Animator.Speed = speed;

        model.Step(frames, deltaTime: 0.3f);

        Assert.Equal(expected, model.Events.Timeline(1, frames));
    }

    /// <summary>
    /// The state is entered and advanced in the same frame, so frame 2 covers 0.3 to 0.6 s and
    /// passes Attack at 0.35. At speed 10 the first frame runs 3 s, far past the one-second clip,
    /// yet nothing repeats.
    /// </summary>
    [Theory]
    [InlineData(1f, 4, "-|Attack|EndAttack|-")]
    [InlineData(10f, 3, "Attack,EndAttack|-|-")]
    public void A_one_shot_fires_each_event_once_even_when_a_step_spans_it(float speed, int frames, string expected)
    {
        var controller = new AnimatorController("Swing");
        controller.BaseLayer.AddState("Idle", TestModel.Hold("Idle", "Body", 0f));
        controller.BaseLayer.AddState("Attack", TestModel.Hold("Attack", "Body", 1f, loop: false).AddEvent(0.35f, "Attack").AddEvent(0.8f, "EndAttack")).ThenPrevious();
        var model = new TestModel(controller);
        model.Animator.Speed = speed;
        model.Animator.SetTrigger("Attack");

        model.Step(frames, deltaTime: 0.3f);

        Assert.Equal(expected, model.Events.Timeline(1, frames));
    }

    [Fact]
    public void Die_holds_its_last_frame_and_fires_Die_once()
    {
        var controller = new AnimatorController("Hider");
        controller.BaseLayer.AddState("Idle", TestModel.Hold("Idle", "Body", 0f));
        controller.BaseLayer.AddState("Die", new AnimationClip("Die", 0.5f)
            .Position("Body", (0f, Vector3.Zero), (0.5f, new Vector3(7, 0, 0)))
            .AddEvent(0.5f, "Die"));
        var model = new TestModel(controller);

        model.Animator.SetTrigger("Die");
        model.Step(60);
        // Die has long finished here and has no next state, so its own trigger must not restart
        // it; a restart would fire the event again.
        model.Animator.SetTrigger("Die");
        model.Step(120);

        Assert.True(model.Animator.IsInState("Die"));
        Assert.Equal(7f, model.Body.LocalPosition.X, 0.001f);
        Assert.Equal(1, model.Events.Count("Die"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Events_reach_the_receivers_of_the_animator_object_or_else_of_the_nearest_parent(bool modelHasReceiver)
    {
        var model = new TestModel(Looping(TestModel.Hold("Walk", "Body", 0f).AddEvent(0.2f, "Step")));
        var character = new GameObject("Character");
        var characterEvents = character.AddComponent<EventRecorder>();
        model.Root.Transform.SetParent(character.Transform);
        // A disabled recorder doesn't count as a receiver, which sends the event up to the
        // character's.
        if (!modelHasReceiver) model.Events.Enabled = false;

        model.Step(15);

        Assert.Equal(modelHasReceiver ? 1 : 0, model.Events.Count("Step"));
        Assert.Equal(modelHasReceiver ? 0 : 1, characterEvents.Count("Step"));
    }

    [Fact]
    public void A_receiver_that_turns_off_another_model_mid_frame_stops_that_model_cleanly()
    {
        var controller = Looping(TestModel.Hold("Walk", "Body", 0f).AddEvent(0.2f, "Step"));
        var first = new TestModel(controller, "First");
        var second = new TestModel(controller, "Second", first.World);
        // Both models share a world and a clip, so their Step events fall due in the same frame.
        // The first model's event switches the second off before its own fires, hence the count of
        // zero.
        first.Root.AddComponent<SwitchOff>().Target = second.Root;

        first.Step(60);

        Assert.False(second.Root.ActiveSelf);
        Assert.Equal(0, second.Events.Count("Step"));
        Assert.Equal(1, first.Events.Count("Step"));
    }

    private sealed class SwitchOff : Behaviour, IAnimationEventReceiver
    {
        public GameObject? Target { get; set; }

        public void OnAnimationEvent(string name) => Target?.SetActive(false);
    }
}
