/*
 * Pins down when a component's callbacks run as objects are created, switched on and off,
 * destroyed or paused. Recorders write "label:callback" into one journal, and most tests clear it
 * after setup so that the comparison covers just the step in question. Enable and disable
 * callbacks come at once, Start and the updates wait for a frame, and destruction waits for the
 * frame's end.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    private readonly World world = new(seed: 1);
    private readonly List<string> journal = new();

    private Recorder Add(GameObject obj, string label)
    {
        // Awake runs inside AddComponent, before the journal can be handed over; record it by hand.
        var r = obj.AddComponent<Recorder>();
        r.Journal = journal;
        r.Label = label;
        journal.Add($"{label}:(added)");
        return r;
    }

    [Fact]
    public void Callbacks_run_in_frame_order_and_start_precedes_the_first_update()
    {
        var obj = new GameObject("a");
        Add(obj, "a");
        world.Step(HeadlessDriver.FrameTime);
        world.Step(HeadlessDriver.FrameTime);

        Assert.Equal(
            ["a:(added)", "a:Start", "a:Update", "a:LateUpdate", "a:Update", "a:LateUpdate"],
            journal);
    }

    [Fact]
    public void Awake_runs_at_once_on_an_inactive_object_and_the_rest_waits_for_activation()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        // The parent is switched off before the component is added; otherwise OnEnable would
        // already have run inside AddComponent.
        parent.SetActive(false);
        var r = child.AddComponent<Recorder>();
        r.Journal = journal;
        r.Label = "c";
        Assert.False(child.ActiveInHierarchy);
        HeadlessDriver.Frames(world, 2);
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        world.Step(HeadlessDriver.FrameTime);
        Assert.Equal(["c:OnEnable", "c:Start", "c:Update", "c:LateUpdate"], journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_whole_subtree_and_reactivating_does_not_start_again()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.Transform);
        var leaf = new GameObject("leaf", mid.Transform);
        Add(root, "root");
        Add(leaf, "leaf");
        world.Step(HeadlessDriver.FrameTime);
        journal.Clear();

        root.SetActive(false);
        world.Step(HeadlessDriver.FrameTime);
        // Parents are told before their children, and the frame stepped while they are off adds no
        // updates.
        Assert.Equal(["root:OnDisable", "leaf:OnDisable"], journal);
        Assert.False(leaf.ActiveInHierarchy);
        // ActiveSelf is the object's own switch and is untouched by the parent; ActiveInHierarchy
        // also needs the parents to be on.
        Assert.True(leaf.ActiveSelf);

        journal.Clear();
        // Turning mid off while root is already off changes nothing for leaf, so no second
        // OnDisable is written.
        mid.SetActive(false);
        root.SetActive(true);
        Assert.Equal(["root:OnEnable"], journal); // leaf stays hidden by its inactive parent

        journal.Clear();
        mid.SetActive(true);
        world.Step(HeadlessDriver.FrameTime);
        // OnEnable comes from SetActive itself, before the step. There is no leaf:Start, since
        // leaf started in the first frame.
        Assert.Equal(["leaf:OnEnable", "root:Update", "leaf:Update", "root:LateUpdate", "leaf:LateUpdate"], journal);
    }

    [Fact]
    public void A_component_added_during_update_starts_and_updates_from_the_next_frame()
    {
        var host = new GameObject("host");
        var spawner = Add(host, "spawner");
        Recorder? late = null;
        spawner.OnUpdate = _ =>
        {
            // Guarded so that one object is spawned, although this runs on each update.
            if (late is null) late = Add(new GameObject("late"), "late");
        };

        world.Step(HeadlessDriver.FrameTime);
        // The newcomer gets neither Start nor Update nor LateUpdate in the frame that created it.
        Assert.Equal(["spawner:(added)", "spawner:Start", "spawner:Update", "late:(added)", "spawner:LateUpdate"], journal);

        journal.Clear();
        world.Step(HeadlessDriver.FrameTime);
        // Pending starts run before the frame's updates, so late:Start comes ahead of the older
        // spawner's Update.
        Assert.Equal(["late:Start", "spawner:Update", "late:Update", "spawner:LateUpdate", "late:LateUpdate"], journal);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_reaches_children()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var p = Add(parent, "p");
        Add(child, "c");
        world.Step(HeadlessDriver.FrameTime);
        journal.Clear();

        p.OnUpdate = self =>
        {
            self.GameObject.Destroy();
            Assert.False(self.GameObject.IsDestroyed); // still there for the rest of the frame
        };
        world.Step(HeadlessDriver.FrameTime);

        // Both objects finish the frame, LateUpdate included. Then the child is torn down before
        // its parent, with OnDisable ahead of OnDestroy on each.
        Assert.Equal(["p:Update", "c:Update", "p:LateUpdate", "c:LateUpdate", "c:OnDisable", "c:OnDestroy", "p:OnDisable", "p:OnDestroy"], journal);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(parent, world.Scenes.ActiveScene.RootObjects);

        journal.Clear();
        world.Step(HeadlessDriver.FrameTime);
        Assert.Empty(journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_and_enabling_resumes_them()
    {
        var r = Add(new GameObject("a"), "a");
        world.Step(HeadlessDriver.FrameTime);
        journal.Clear();

        // The journal gets OnDisable here and OnEnable below, outside any step, so the frame
        // between them leaves no entry. Enabling again does not repeat Start.
        r.Enabled = false;
        world.Step(HeadlessDriver.FrameTime);
        r.Enabled = true;
        world.Step(HeadlessDriver.FrameTime);

        Assert.Equal(["a:OnDisable", "a:OnEnable", "a:Update", "a:LateUpdate"], journal);
    }

    [Fact]
    public void Application_pause_reaches_only_active_components()
    {
        Add(new GameObject("on"), "on");
        var off = new GameObject("off");
        Add(off, "off");
        off.SetActive(false);
        // Drops the setup entries, including the OnDisable that switching off has just caused.
        journal.Clear();

        world.SetApplicationPaused(true);
        // Repeating the same state sends nothing: three calls give two entries.
        world.SetApplicationPaused(true);
        world.SetApplicationPaused(false);

        Assert.Equal(["on:Pause(True)", "on:Pause(False)"], journal);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on()
    {
        using var log = new LogRecorder();
        // Added before "good", so its failure comes first and would keep good's update from
        // running if it stopped the frame.
        var bad = Add(new GameObject("bad"), "bad");
        Add(new GameObject("good"), "good");
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");

        world.Step(HeadlessDriver.FrameTime);

        Assert.Contains("good:Update", journal);
        Assert.Contains(log.Texts, l => l.StartsWith("Error: bad (Recorder): Update failed") && l.Contains("boom"));
    }
}
