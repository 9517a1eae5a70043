/*
 * Times one world step over 20 animated part hierarchies that share a single AnimatorController.
 * Setup builds the controller, then each character's objects, Animator and SwingAgain, sets the
 * first triggers and runs 120 frames before anything is measured. From then on the load sustains
 * itself: the attack clip's EndAttack event reaches SwingAgain, which sets the Attack trigger
 * again.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;

namespace Bench.Animation;

/// <summary>
/// One frame of 20 characters of 15 parts each: a running base layer with footstep events and an
/// upper-body layer that swings again every time a swing ends.
/// </summary>
[MemoryDiagnoser]
public class AnimatorFrameBenchmark
{
    private const int Characters = 20;

    /// <summary>
    /// Parents must come before their children, because Setup looks up the parent by path before it
    /// creates a part. The same strings serve as curve paths in the clips.
    /// </summary>
    private static readonly string[] PartPaths =
    [
        "Hips", "Hips/Body", "Hips/Body/Head", "Hips/Body/Head/Hat",
        "Hips/Body/ArmL", "Hips/Body/ArmL/HandL", "Hips/Body/ArmR", "Hips/Body/ArmR/HandR", "Hips/Body/ArmR/HandR/Hammer",
        "Hips/LegL", "Hips/LegL/FootL", "Hips/LegR", "Hips/LegR/FootR", "Hips/Tail", "Hips/Body/Backpack",
    ];

    /// <summary>
    /// These paths must match entries of PartPaths exactly; they both define the second layer and
    /// receive the attack curves.
    /// </summary>
    private static readonly string[] UpperBody =
    [
        "Hips/Body", "Hips/Body/Head", "Hips/Body/ArmL", "Hips/Body/ArmL/HandL",
        "Hips/Body/ArmR", "Hips/Body/ArmR/HandR", "Hips/Body/ArmR/HandR/Hammer",
    ];

    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        var controller = BuildController();
        for (int c = 0; c < Characters; c++)
        {
            var root = new GameObject($"Seeker{c}");
            foreach (var path in PartPaths)
            {
                // "Hips/Body/Head" splits at index 9 into the parent path "Hips/Body" and the name
                // "Head". "Hips" has no slash, so -1 makes the root its parent and the name starts
                // at index 0.
                int slash = path.LastIndexOf('/');
                var parent = slash < 0 ? root.Transform : root.Transform.Find(path[..slash])!;
                _ = new GameObject(path[(slash + 1)..], parent);
            }
            var animator = root.AddComponent<Animator>();
            animator.Controller = controller;
            // Layer 1 is the UpperBody layer that BuildController adds after the base layer.
            animator.SetLayerWeight(1, 1f);
            root.AddComponent<SwingAgain>().Animator = animator;
            animator.SetTrigger("Run");
            animator.SetTrigger("Attack");
        }
        HeadlessDriver.Frames(world, 120);
    }

    [Benchmark]
    public void StepOneFrame() => world.Step(1f / 60f);

    private static AnimatorController BuildController()
    {
        var idle = new AnimationClip("Idle", 2f, loop: true);
        var run = new AnimationClip("Run", 0.6f, loop: true).AddEvent(0.1f, "Step").AddEvent(0.4f, "Step");
        foreach (var path in PartPaths)
        {
            idle.Rotation(path, (0f, Vector3.Zero), (1f, new Vector3(3, 0, 2)), (2f, Vector3.Zero));
            // The first and last keys are equal, here and in the idle clip, so the pose doesn't
            // jump when the loop wraps.
            run.Rotation(path, (0f, new Vector3(30, 0, 0)), (0.15f, new Vector3(0, 5, 0)), (0.3f, new Vector3(-30, 0, 0)), (0.45f, new Vector3(0, -5, 0)), (0.6f, new Vector3(30, 0, 0)));
        }
        run.Position("Hips", (0f, new Vector3(0, 1, 0)), (0.15f, new Vector3(0, 1.1f, 0)), (0.3f, new Vector3(0, 1, 0)), (0.45f, new Vector3(0, 1.1f, 0)), (0.6f, new Vector3(0, 1, 0)));

        // EndAttack fires at 0.7 s, 0.1 s before this unlooped clip ends, so the next Attack
        // trigger is set while the swing is still playing.
        var attack = new AnimationClip("Attack", 0.8f).AddEvent(0.35f, "Attack").AddEvent(0.7f, "EndAttack");
        foreach (var path in UpperBody)
        {
            attack.Rotation(path, (0f, Vector3.Zero), (0.3f, new Vector3(-120, 0, 0)), (0.4f, new Vector3(40, 0, 0)), (0.8f, Vector3.Zero));
        }

        var controller = new AnimatorController("Seeker");
        controller.BaseLayer.AddState("Idle", idle);
        controller.BaseLayer.AddState("Run", run);
        var swing = controller.AddLayer("UpperBody", UpperBody);
        swing.AddEmptyState("Empty");
        swing.AddState("Attack", attack).Then("Empty");
        return controller;
    }

    private sealed class SwingAgain : Behaviour, IAnimationEventReceiver
    {
        public Animator? Animator { get; set; }

        public void OnAnimationEvent(string name)
        {
            // The Step and Attack events are ignored; reacting to EndAttack alone gives one new
            // trigger per swing.
            if (name == "EndAttack") Animator?.SetTrigger("Attack");
        }
    }
}
