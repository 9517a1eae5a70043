/*
 * Checks the transform hierarchy: world pose through a parent, reparenting, sibling order, lookup
 * by path and conversion of points. GameObjects take no world argument, so the tests depend on the
 * world field: xUnit builds a new instance of the class for each test, and the new world is in
 * place before the body creates its objects. Results that pass through rotations are compared with
 * Near.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Tests.Core;

public class TransformTests
{
    private readonly World world = new(seed: 1);

    /// <summary>
    /// Allows a distance of 0.0001, as the sine and cosine of 90 or 45 degrees are not exact in
    /// floats.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_follows_the_parent_chain_and_updates_when_a_parent_moves()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Scale, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2), the yaw of 90 turns
        // it to (2, 0, 0), and the parent adds 10 on X.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        // Only the parent is written here, so a child that had kept its old world position would
        // still answer (12, 0, 0).
        parent.Transform.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Transform.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(1, 2, 3);
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(5, 0, 0);
        b.Transform.EulerAngles = new Vector3(0, 45, 0);

        a.Transform.SetParent(b.Transform);
        // The new parent is 5 units away and yawed, so the local pose has to be recomputed for
        // this to hold.
        Near(new Vector3(1, 2, 3), a.Transform.Position);
        Assert.Equal(0, a.Transform.GetSiblingIndex());
        Assert.DoesNotContain(a, world.Scenes.ActiveScene.RootObjects);

        a.Transform.SetParent(null, worldPositionStays: false);
        Assert.Contains(a, world.Scenes.ActiveScene.RootObjects);
        Assert.Throws<InvalidOperationException>(() => b.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Sibling_order_find_and_point_conversion()
    {
        var root = new GameObject("root");
        var body = new GameObject("Body", root.Transform);
        var head = new GameObject("Head", body.Transform);
        var tail = new GameObject("Tail", root.Transform);
        // Tail was created after Body and would otherwise be child 1.
        tail.Transform.SetAsFirstSibling();

        Assert.Same(tail.Transform, root.Transform.GetChild(0));
        Assert.Same(head.Transform, root.Transform.Find("Body/Head"));
        Assert.Null(root.Transform.Find("Body/Nose"));

        root.Transform.Position = new Vector3(0, 1, 0);
        root.Transform.Rotation = MathEx.FromEuler(0, 90, 0);
        // The point turns to (2, 0, 0) and is then raised by the root's height of 1.
        var world = root.Transform.TransformPoint(new Vector3(0, 0, 2));
        Near(new Vector3(2, 1, 0), world);
        Near(new Vector3(0, 0, 2), root.Transform.InverseTransformPoint(world));
    }
}
