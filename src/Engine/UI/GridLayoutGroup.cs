/*
 * Arranges the children of one rectangle in a uniform grid. The two Calculate methods turn the
 * child count into the size the grid asks for, through Span; the two Set methods then place the
 * children through SetCells, one axis per call. With neither count fixed, the column count comes
 * from the rectangle's current width, so the width has to be settled before the vertical methods
 * run.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Lays its children out in cells of one size, row by row from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [Serialized]
    private Vector2 cellSize = new(100f, 100f);

    [Serialized]
    private Vector2 spacing;

    [Serialized]
    private GridConstraint constraint;

    [Serialized]
    private int constraintCount = 2;

    public Vector2 CellSize
    {
        get => cellSize;
        set
        {
            cellSize = value;
            SetDirty();
        }
    }

    public Vector2 Spacing
    {
        get => spacing;
        set
        {
            spacing = value;
            SetDirty();
        }
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set
        {
            constraint = value;
            SetDirty();
        }
    }

    /// <summary>The fixed column or row count (at least 1).</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set
        {
            // The count is a divisor in the row and column sums, so 0 or a negative value is
            // stored as 1.
            constraintCount = Math.Max(1, value);
            SetDirty();
        }
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var n = RectChildren.Count;
        int minColumns;
        int preferredColumns;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Rounds up, with 0.001 taken off so that float error in an exact quotient doesn't
                // add a column: 6 children in 3 rows give 2, 7 give 3.
                minColumns = preferredColumns = (int)Math.Ceiling(n / (float)constraintCount - 0.001f);
                break;
            default:
                minColumns = 1;
                preferredColumns = (int)Math.Ceiling(Math.Sqrt(n));
                break;
        }
        SetLayoutInputForAxis(Span(minColumns, 0), Span(preferredColumns, 0), -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var n = RectChildren.Count;
        var rows = constraint switch
        {
            GridConstraint.FixedColumnCount => (int)Math.Ceiling(n / (float)constraintCount - 0.001f),
            GridConstraint.FixedRowCount => constraintCount,
            _ => (int)Math.Ceiling(n / (float)Math.Max(1, ColumnsThatFit()) - 0.001f),
        };
        var height = Span(rows, 1);
        SetLayoutInputForAxis(height, height, -1f, 1);
    }

    public override void SetLayoutHorizontal() => SetCells(0);

    public override void SetLayoutVertical() => SetCells(1);

    private float Span(int cells, int axis) =>
        (axis == 0 ? Padding.Horizontal : Padding.Vertical) + cellSize[axis] * cells + spacing[axis] * Math.Max(0, cells - 1);

    private int ColumnsThatFit()
    {
        var width = RectTransform.Rect.Width;
        // A row of k cells has only k - 1 gaps, so one spacing is added before dividing: width
        // 340, padding 20, cells of 100 and spacing 10 give 330 / 110 = 3. The result is 1 even
        // when no whole cell fits.
        return Math.Max(1, (int)Math.Floor((width - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
    }

    private void SetCells(int axis)
    {
        var children = RectChildren;
        var n = children.Count;
        if (n == 0)
        {
            return;
        }
        var columns = constraint switch
        {
            GridConstraint.FixedColumnCount => constraintCount,
            GridConstraint.FixedRowCount => (int)Math.Ceiling(n / (float)constraintCount - 0.001f),
            _ => ColumnsThatFit(),
        };
        // A fixed count above the child count shrinks to it here, so alignment works on the
        // columns in use: 3 children with 5 fixed columns are placed as a block of 3.
        columns = Math.Clamp(columns, 1, n);
        var rows = (int)Math.Ceiling(n / (float)columns - 0.001f);
        var cells = axis == 0 ? columns : rows;
        var start = GetStartOffset(axis, cellSize[axis] * cells + spacing[axis] * (cells - 1));
        for (var i = 0; i < n; i++)
        {
            // Filling goes row by row under every constraint: with 3 columns, child 7 lands in
            // column 1 of row 2, counting from 0.
            var index = axis == 0 ? i % columns : i / columns;
            SetChildAlongAxis(children[i], axis, start + (cellSize[axis] + spacing[axis]) * index, cellSize[axis]);
        }
    }
}
