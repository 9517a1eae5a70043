using System.Numerics;
using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>
/// Places the active children of its node (their anchors, position and size are overwritten at
/// every layout) and can grow its own node to fit them, as a scrolled list's content does.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private RectNode node = null!;

    public UiPadding Padding { get; set; }

    public UiAlignment ChildAlignment { get; set; } = UiAlignment.UpperLeft;

    /// <summary>When set, the node's size along the growing axis becomes what the children need.</summary>
    public bool FitContent { get; set; }

    public RectNode Node => node;

    /// <summary>The node's size delta after fitting, given the span its anchors cover.</summary>
    internal abstract Vector2 FitOwnSize(Vector2 anchorSpan, Vector2 sizeDelta);

    internal abstract void Arrange(RectNode owner);

    /// <summary>The children that take part: active ones with a node.</summary>
    protected static int CountChildren(RectNode owner)
    {
        int count = 0;
        var children = owner.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (ChildAt(children[i]) is not null) count++;
        }
        return count;
    }

    protected static RectNode? ChildAt(Transform child) =>
        child.GameObject.ActiveSelf ? child.GameObject.GetComponent<RectNode>() : null;

    /// <summary>Puts a child's rectangle at (x, y) from the owner's top-left corner (y down), keeping its pivot.</summary>
    protected static void PlaceChild(RectNode child, float x, float yFromTop, float width, float height)
    {
        var top = new Vector2(0f, 1f);
        child.AnchorMin = top;
        child.AnchorMax = top;
        child.SizeDelta = new Vector2(width, height);
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(x + pivot.X * width, -(yFromTop + (1f - pivot.Y) * height));
    }

    protected internal override void Awake()
    {
        node = RectNode.Require(GameObject);
        node.Group = this;
    }

    protected internal override void OnDestroy()
    {
        if (node.Group == this) node.Group = null;
    }
}
