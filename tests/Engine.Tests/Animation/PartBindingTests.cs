/*
 * Checks what an animator does when a clip moves a part the model lacks, and how Rebind finds the
 * part later. TestModel has no Body/Tail, which both states of WithTail use, so the first test
 * expects one logged error and the second adds the tail while running.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Animation;

public class PartBindingTests
{
    private static AnimatorController WithTail()
    {
        var controller = new AnimatorController("Tailed");
        controller.BaseLayer.AddState("Wag", new AnimationClip("Wag", 1f, loop: true)
            .Position("Body/Tail", (0f, Vector3.Zero), (1f, new Vector3(4, 0, 0)))
            .Position("Body", (0f, Vector3.Zero), (1f, new Vector3(4, 0, 0))));
        controller.BaseLayer.AddState("Sit", TestModel.Hold("Sit", "Body/Tail", 2f));
        return controller;
    }

    [Fact]
    public void A_missing_part_is_logged_once_and_skipped_while_the_others_animate()
    {
        using var log = new LogRecorder();
        var model = new TestModel(WithTail());

        model.Step(30);
        model.Animator.SetTrigger("Sit");
        model.Step(30);

        var line = Assert.Single(log.Texts);
        Assert.Contains("Body/Tail", line);
        Assert.StartsWith("Error", line);
        Assert.True(model.Animator.IsInState("Sit"));
        // Sit doesn't key Body, so it has returned from the Wag movement to its rest position.
        Assert.Equal(0f, model.Body.LocalPosition.X, 0.001f);
    }

    [Fact]
    public void Rebind_picks_up_a_part_added_later_and_keeps_the_rest_pose_of_the_others()
    {
        using var log = new LogRecorder();
        var model = new TestModel(WithTail());
        model.Body.LocalPosition = new Vector3(0, 3, 0);
        model.Step(15);

        var tail = new GameObject("Tail", model.Body).Transform;
        // Wag has moved Body to (1, 0, 0) by now. Taking that as the new rest pose would make the
        // last check fail, which expects (0, 3, 0).
        model.Animator.Rebind();
        model.Animator.SetTrigger("Sit");
        model.Step(30);

        Assert.Equal(2f, tail.LocalPosition.X, 0.001f);
        Assert.Equal(new Vector3(0, 3, 0), model.Body.LocalPosition);
    }
}
