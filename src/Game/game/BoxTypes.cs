namespace Game;

/// <summary>What a piece's kind says about its shape.</summary>
public static class BoxTypes
{
    /// <summary>Whether the kind lies along a row (the two horizontal kinds).</summary>
    public static bool IsHorizontal(this BoxType type) => (uint)(type - 1) <= 1;

    /// <summary>Whether the kind lies along a column.</summary>
    public static bool IsVertical(this BoxType type) => type is BoxType.Vertical2 or BoxType.Vertical3;

    /// <summary>Cells of a piece of this kind: 2 for the two-cell kinds, 3 for every other kind.</summary>
    public static int Size(this BoxType type) => type is BoxType.Horizontal2 or BoxType.Vertical2 ? 2 : 3;

    /// <summary>The unit offset from one cell of a piece of this kind to the next.</summary>
    public static Cell Axis(this BoxType type) => type.IsHorizontal() ? new Cell(1, 0) : new Cell(0, 1);

    /// <summary>The cell rule: cell <paramref name="index"/> of a piece of this kind whose first cell is <paramref name="anchor"/>.</summary>
    public static Cell CellOf(this BoxType type, Cell anchor, int index)
    {
        var axis = type.Axis();
        return new Cell(anchor.X + (axis.X * index), anchor.Y + (axis.Y * index));
    }
}
