namespace Game;

/// <summary>The kind of a piece: its axis and its length; the numbers are the stored values.</summary>
public enum BoxType
{
    /// <summary>No piece; a map piece never has this kind.</summary>
    Empty = 0,

    /// <summary>Two cells, left to right.</summary>
    Horizontal2 = 1,

    /// <summary>Three cells, left to right.</summary>
    Horizontal3 = 2,

    /// <summary>Two cells, bottom to top.</summary>
    Vertical2 = 3,

    /// <summary>Three cells, bottom to top.</summary>
    Vertical3 = 4,
}
