using System.Numerics;

namespace Game;

/// <summary>The arithmetic of dragging and gliding a piece, between cells, local units and world positions.</summary>
public static class DragMath
{
    /// <summary>The glide's interpolation fraction per frame is this many times the frame's unscaled duration in seconds.</summary>
    public const float GlideRate = 10f;

    /// <summary>The longest frame, in seconds, that the glide out of the board takes into account: at most a third of the way per frame.</summary>
    public const float LeavingStepSeconds = 1f / 30;

    /// <summary>World units along its axis that a refused piece may still follow the pointer from its resting position.</summary>
    public const float RefusedStepAllowance = 1.0f;

    /// <summary>The local position of a cell: the cell times <see cref="Board.BoxSize"/>, z = 0.</summary>
    public static Vector3 CellToLocal(Cell cell) => new(cell.X * Board.BoxSize, cell.Y * Board.BoxSize, 0f);

    /// <summary>The nearest cell of a local position (halves round to the even cell).</summary>
    public static Cell LocalToCell(Vector3 local) =>
        new((int)MathF.Round(local.X / Board.BoxSize), (int)MathF.Round(local.Y / Board.BoxSize));

    /// <summary>A local position snapped to the nearest cell, z = 0.</summary>
    public static Vector3 SnapLocal(Vector3 local) => CellToLocal(LocalToCell(local));

    /// <summary>
    /// The pointer's offset from where the drag began, along the piece's axis; the other
    /// component is 0.
    /// </summary>
    public static Vector2 AxisOffset(bool horizontal, Vector2 pointer, Vector2 downPos) =>
        horizontal ? new Vector2(pointer.X - downPos.X, 0f) : new Vector2(0f, pointer.Y - downPos.Y);

    /// <summary>The drag's direction from its axis offset; no offset counts as right or up.</summary>
    public static MoveDirection Direction(bool horizontal, Vector2 axisOffset) => horizontal
        ? axisOffset.X >= 0f ? MoveDirection.Right : MoveDirection.Left
        : axisOffset.Y >= 0f ? MoveDirection.Up : MoveDirection.Down;

    /// <summary>Where the pointer would put the piece: its position at the drag's start plus the axis offset, z = 0.</summary>
    public static Vector3 EndPos(Vector2 initPos, Vector2 axisOffset) =>
        new(initPos.X + axisOffset.X, initPos.Y + axisOffset.Y, 0f);

    /// <summary>
    /// The tentative anchor: the wanted anchor kept within one cell of the current anchor along the
    /// piece's axis, and on the piece's own row or column across it.
    /// </summary>
    public static Cell ClampAnchor(Piece piece, Cell wanted)
    {
        var anchor = piece.MinNode;
        return piece.IsHorizontal
            ? anchor with { X = anchor.X + Math.Sign(wanted.X - anchor.X) }
            : anchor with { Y = anchor.Y + Math.Sign(wanted.Y - anchor.Y) };
    }

    /// <summary><paramref name="position"/> with its coordinate across the piece's axis taken from <paramref name="rest"/>: a drag never carries a piece off its row or column.</summary>
    public static Vector3 OnAxis(bool horizontal, Vector3 position, Vector3 rest) =>
        horizontal ? position with { Y = rest.Y } : position with { X = rest.X };

    /// <summary>The glide's interpolation fraction for one frame, at most 1.</summary>
    public static float GlideFraction(float unscaledDeltaTime) => Math.Clamp(GlideRate * unscaledDeltaTime, 0f, 1f);

    /// <summary>One frame of gliding from <paramref name="position"/> towards <paramref name="target"/>.</summary>
    public static Vector3 Glide(Vector3 position, Vector3 target, float unscaledDeltaTime) =>
        Vector3.Lerp(position, target, GlideFraction(unscaledDeltaTime));

    /// <summary>Whether a refused piece may still be drawn where the pointer puts it: within the allowance of its resting position along its axis.</summary>
    public static bool WithinAllowance(bool horizontal, Vector3 endPos, Vector3 correctPos) =>
        MathF.Abs(horizontal ? endPos.X - correctPos.X : endPos.Y - correctPos.Y) <= RefusedStepAllowance;
}
