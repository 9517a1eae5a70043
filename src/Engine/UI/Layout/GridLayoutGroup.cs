/*
 * Lays out a node's active children as equal cells in rows or columns, and can size the node to
 * hold them. A node's layout calls FitOwnSize before its rectangle is set and Arrange after. Both
 * take the grid's dimensions from Shape, and nothing is kept between layouts, so changed settings
 * apply at the next one.
 */
using System.Numerics;

namespace Engine.UI.Layout;

public enum GridConstraint
{
    /// <summary>As many columns as fit the width; filled row by row.</summary>
    Flexible = 0,
    /// <summary>A fixed number of columns; filled row by row, growing downwards.</summary>
    FixedColumnCount = 1,
    /// <summary>A fixed number of rows; filled column by column, growing to the right.</summary>
    FixedRowCount = 2,
}

/// <summary>Children as equal cells of a grid, for tile lists.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int constraintCount = 1;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    public int ConstraintCount
    {
        get => constraintCount;
        // At least 1, because Shape and Arrange divide by it.
        set => constraintCount = Math.Max(1, value);
    }

    internal override Vector2 FitOwnSize(Vector2 anchorSpan, Vector2 sizeDelta)
    {
        if (!FitContent) return sizeDelta;
        // Only the growing axis is changed below, so Arrange later gets the same column count. The
        // anchor span is subtracted because the node's size is span plus delta.
        var (columns, rows) = Shape(CountChildren(Node), anchorSpan.X + sizeDelta.X);
        if (Constraint == GridConstraint.FixedRowCount)
            return new Vector2(Padding.Horizontal + Extent(columns, CellSize.X, Spacing.X) - anchorSpan.X, sizeDelta.Y);
        return new Vector2(sizeDelta.X, Padding.Vertical + Extent(rows, CellSize.Y, Spacing.Y) - anchorSpan.Y);
    }

    internal override void Arrange(RectNode owner)
    {
        var size = owner.LayoutRect.Size;
        int count = CountChildren(owner);
        // A fixed count holds even when children fill less: two children under four fixed columns
        // are aligned as a four-column block.
        var (columns, rows) = Shape(count, size.X);
        float freeX = size.X - Padding.Horizontal - Extent(columns, CellSize.X, Spacing.X);
        float freeY = size.Y - Padding.Vertical - Extent(rows, CellSize.Y, Spacing.Y);
        float left = Padding.Left + freeX * ChildAlignment.Horizontal();
        float top = Padding.Top + freeY * ChildAlignment.FromTop();

        var children = owner.Transform.ChildList;
        // Counts only children that take part, so inactive ones leave no gap.
        int index = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = ChildAt(children[i]);
            if (child is null) continue;
            int column = Constraint == GridConstraint.FixedRowCount ? index / rows : index % columns;
            int row = Constraint == GridConstraint.FixedRowCount ? index % rows : index / columns;
            PlaceChild(child, left + column * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
            index++;
        }
    }

    private (int Columns, int Rows) Shape(int count, float width)
    {
        if (count == 0) return (0, 0);
        int n = count;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                // Rounds up so a partly filled row counts: 7 children in 3 columns give 9 / 3 = 3
                // rows.
                return (constraintCount, (n + constraintCount - 1) / constraintCount);
            case GridConstraint.FixedRowCount:
                return ((n + constraintCount - 1) / constraintCount, constraintCount);
            default:
                float step = CellSize.X + Spacing.X;
                // The last column has no gap after it, so one spacing is added first: width 320,
                // no padding, cells 100 and spacing 10 give 330 / 110 = 3.
                int columns = step > 0f ? Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X) / step)) : 1;
                columns = Math.Min(columns, n);
                return (columns, (n + columns - 1) / columns);
        }
    }

    private static float Extent(int cells, float cell, float spacing) => cells <= 0 ? 0f : cells * cell + (cells - 1) * spacing;
}
