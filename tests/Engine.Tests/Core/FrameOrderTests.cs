/*
 * Puts one piece of work at each stage of a frame, steps the world once and compares the order in
 * which they ran. Stages plugs into the input, fixed step, simulation and drawing hooks, while two
 * behaviours, a routine, a delayed call, a tween and a scene load cover the rest. They write to
 * one shared journal, so the list is the order itself.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;
using Engine.Tweens;

namespace Engine.Tests.Core;

/// <summary>One frame of <see cref="World.Step"/> with something waiting at every stage, in the order the world documents.</summary>
public class FrameOrderTests
{
    private readonly World world = new(seed: 1);
    private readonly List<string> journal = new();

    [Fact]
    public void One_frame_runs_every_stage_in_the_documented_order()
    {
        var stages = new Stages(journal);
        // One object fills four roles, and each hook writes its own word, so the entries stay
        // apart.
        world.Input = stages;
        world.AddFixedStepSystem(stages);
        world.AddSimulationSystem(stages);
        world.Renderer = stages;
        world.Scenes.Register(3, "Waiting", _ => journal.Add("scene load"));
        // Queued before the step; the builder's entry must fall between input and the fixed step.
        world.Scenes.LoadAsync(3);

        var doomed = new GameObject("doomed").AddComponent<Doomed>();
        doomed.Journal = journal;
        var frame = new GameObject("frame").AddComponent<FrameRecorder>();
        frame.Journal = journal;
        // The recorder destroys this object during Update, yet its entry is expected last, after
        // drawing, because destruction is put off to the end of the frame.
        frame.Doomed = doomed.GameObject;
        frame.StartRoutine(ResumeNextFrame());
        frame.Invoke(nameof(FrameRecorder.DelayedCall), 0f);
        Tween.Float(0f, 1f, 1f, _ => journal.Add("tween"));

        world.Step(HeadlessDriver.FrameTime);

        // The whole list is compared, so a stage that runs twice fails as surely as one out of
        // place. The single "fixed step" also shows that one frame of this length triggers exactly
        // one.
        Assert.Equal(
            ["input", "scene load", "fixed step", "Start", "Update", "routine", "delayed call", "tween", "simulation", "LateUpdate", "draw", "destruction"],
            journal);
    }

    private IEnumerator ResumeNextFrame()
    {
        // The part after the yield runs in the frame's routine stage, which is the moment being
        // measured.
        yield return null;
        journal.Add("routine");
    }

    private sealed class Stages(List<string> journal) : IInputPump, IFixedStepSystem, ISimulationSystem, IFrameRenderer
    {
        public void ReadInput() => journal.Add("input");

        public void FixedStep(float fixedDeltaTime) => journal.Add("fixed step");

        public void Simulate(float deltaTime) => journal.Add("simulation");

        public void Render() => journal.Add("draw");
    }

    private sealed class FrameRecorder : Behaviour
    {
        /// <summary>
        /// AddComponent takes no arguments, so the component starts with a list of its own until
        /// the test hands over the shared one.
        /// </summary>
        public List<string> Journal { get; set; } = new();

        public GameObject? Doomed { get; set; }

        public void DelayedCall() => Journal.Add("delayed call");

        protected internal override void Start() => Journal.Add("Start");

        protected internal override void Update()
        {
            Journal.Add("Update");
            Doomed?.Destroy();
        }

        protected internal override void LateUpdate() => Journal.Add("LateUpdate");
    }

    private sealed class Doomed : Behaviour
    {
        public List<string> Journal { get; set; } = new();

        protected internal override void OnDestroy() => Journal.Add("destruction");
    }
}
