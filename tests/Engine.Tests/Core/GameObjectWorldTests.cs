/*
 * Checks that a child object takes its world and scene from its parent rather than from
 * World.Current, and that its components are stepped by that world.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class GameObjectWorldTests
{
    [Fact]
    public void A_child_joins_its_parents_world_and_scene_even_while_another_world_is_current()
    {
        var first = new World(seed: 1);
        var parent = new GameObject("parent");
        // Creating a second world makes it current, so objects without a parent now land there.
        var second = new World(seed: 2);
        var recorder = new GameObject("elsewhere").AddComponent<Recorder>();
        Assert.Same(second, World.Current);

        var child = new GameObject("child", parent.Transform);
        var counted = child.AddComponent<Recorder>();

        Assert.Same(first, child.World);
        Assert.Same(parent.Scene, child.Scene);
        Assert.Same(first, counted.World);
        first.Step(HeadlessDriver.FrameTime);
        // "?" is the label of a Recorder that was given none.
        Assert.Contains("?:Update", counted.Journal);
        Assert.DoesNotContain("?:Update", recorder.Journal);
    }
}
