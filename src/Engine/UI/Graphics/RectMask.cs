using Engine.Core;
using Engine.UI.Layout;

namespace Engine.UI.Graphics;

/// <summary>Clips the node's children to its rectangle, for drawing and for touches (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
    private RectNode node = null!;

    protected internal override void Awake()
    {
        node = RectNode.Require(GameObject);
        node.Mask = this;
    }

    protected internal override void OnDestroy()
    {
        if (node.Mask == this) node.Mask = null;
    }
}
