using System.Numerics;
using Engine.Core;
using Engine.UI.Graphics;

namespace Engine.UI.Layout;

/// <summary>
/// Sizes a label's node to its text: the width of its widest unwrapped line and/or the height of
/// its lines at the node's width. Layout groups use the fitted size, so a row of a coin icon and
/// its amount stays tight as the amount grows.
/// </summary>
public sealed class TextSizeFitter : Behaviour
{
    private RectNode node = null!;

    public bool FitWidth { get; set; } = true;

    public bool FitHeight { get; set; }

    /// <summary>The node's size delta with the fitted axes set, for anchors spanning <paramref name="anchorSpan"/>.</summary>
    internal Vector2 Fit(Vector2 anchorSpan, Vector2 sizeDelta)
    {
        if (!IsActiveAndEnabled || GetComponent<Text>() is not { } text) return sizeDelta;
        if (FitWidth) sizeDelta.X = text.PreferredWidth - anchorSpan.X;
        if (FitHeight) sizeDelta.Y = text.HeightForWidth(anchorSpan.X + sizeDelta.X) - anchorSpan.Y;
        return sizeDelta;
    }

    protected internal override void Awake()
    {
        node = RectNode.Require(GameObject);
        node.SizeFitter = this;
    }

    protected internal override void OnDestroy()
    {
        if (node.SizeFitter == this) node.SizeFitter = null;
    }
}
