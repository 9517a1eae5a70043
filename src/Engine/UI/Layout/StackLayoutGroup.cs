/*
 * Stacks children along one axis, which a derived class fixes through the constructor, and can
 * size its own node to fit them. Both FitOwnSize and Arrange measure the children with Length,
 * which reads the same SizeForGroup values that Arrange then steps through, so the measured and
 * the placed lengths agree.
 */
using System.Numerics;

namespace Engine.UI.Layout;

/// <summary>Children one after another along one axis, with spacing; the base of the row and the column.</summary>
public abstract class StackLayoutGroup : LayoutGroup
{
    private readonly bool vertical;

    private protected StackLayoutGroup(bool vertical) => this.vertical = vertical;

    public float Spacing { get; set; }

    /// <summary>When set, children fill the padded cross axis (full-width rows in a column).</summary>
    public bool StretchChildren { get; set; }

    internal override Vector2 FitOwnSize(Vector2 anchorSpan, Vector2 sizeDelta)
    {
        if (!FitContent) return sizeDelta;
        // The size delta adds to the anchor span, so the span is subtracted: 300 needed over a
        // span of 200 gives a delta of 100. The cross axis keeps its delta.
        float needed = (vertical ? Padding.Vertical : Padding.Horizontal) + Length(Node);
        return vertical ? new Vector2(sizeDelta.X, needed - anchorSpan.Y) : new Vector2(needed - anchorSpan.X, sizeDelta.Y);
    }

    internal override void Arrange(RectNode owner)
    {
        var size = owner.LayoutRect.Size;
        float innerWidth = size.X - Padding.Horizontal, innerHeight = size.Y - Padding.Vertical;
        float free = (vertical ? innerHeight : innerWidth) - Length(owner);
        // Alignment decides the share of free space before the first child: 40 free and a middle
        // alignment (0.5) start 20 in. Overfull content makes free negative, so centred children
        // spill out at both ends.
        float along = (vertical ? Padding.Top : Padding.Left) + free * (vertical ? ChildAlignment.FromTop() : ChildAlignment.Horizontal());

        var children = owner.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = ChildAt(children[i]);
            // Skipped children take neither length nor spacing; Length must skip the same ones or
            // the alignment drifts.
            if (child is null) continue;
            var childSize = child.SizeForGroup();
            if (vertical)
            {
                float width = StretchChildren ? innerWidth : childSize.X;
                PlaceChild(child, Padding.Left + (innerWidth - width) * ChildAlignment.Horizontal(), along, width, childSize.Y);
                along += childSize.Y + Spacing;
            }
            else
            {
                float height = StretchChildren ? innerHeight : childSize.Y;
                PlaceChild(child, along, Padding.Top + (innerHeight - height) * ChildAlignment.FromTop(), childSize.X, height);
                along += childSize.X + Spacing;
            }
        }
    }

    /// <summary>The children's total length along the axis, spacing included.</summary>
    private float Length(RectNode owner)
    {
        float total = 0f;
        int count = 0;
        var children = owner.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = ChildAt(children[i]);
            if (child is null) continue;
            var size = child.SizeForGroup();
            total += vertical ? size.Y : size.X;
            count++;
        }
        // Spacing lies only between children: three of 20 with spacing 5 make 70. Without the zero
        // case, an empty group would measure minus one spacing.
        return count == 0 ? 0f : total + Spacing * (count - 1);
    }
}
