/*
 * Pins down the two name searches over a transform tree, each on a small hierarchy built in the
 * test: one returns the first match at any depth, the other collects the objects whose names start
 * with a prefix.
 */
using API.UI;
using Engine.Core;

namespace Game.Tests.Screens;

public sealed class TransformFindTests
{
    private readonly World world = new(seed: 6);

    [Fact]
    public void Deep_lookups_go_depth_first_in_child_order_and_ignore_case()
    {
        var root = new GameObject("Root").Transform;
        var first = new GameObject("Content", root).Transform;
        var nested = new GameObject("Item", new GameObject("Row", first).Transform).Transform;
        _ = new GameObject("ITEM", root); // shallower, but after the first child's subtree

        Assert.Same(nested, root.FindDeepChild("item"));
        Assert.Same(nested, root.FindDeepChildLower("ITEM"));
        // The root is not a candidate in its own search, so its own name finds nothing.
        Assert.Null(root.FindDeepChild("Root"));
    }

    [Fact]
    public void Start_name_matches_are_collected_in_order_without_looking_inside_them()
    {
        var root = new GameObject("Root").Transform;
        var a = new GameObject("SkinItem0", root);
        // Matches the prefix too, but sits under a match and so must be missing from the result.
        _ = new GameObject("skinitemInner", a.Transform);
        var box = new GameObject("Box", root);
        var b = new GameObject("skinItem1", box.Transform);
        _ = new GameObject("Other", root);

        Assert.Equal([a, b], root.FindDeepChildsWithStartName("SKINITEM"));
        Assert.Empty(root.FindDeepChildsWithStartName("Missing"));
    }
}
