using System.Numerics;

namespace Game;

/// <summary>
/// The outcome of one frame of a piece: where to draw it, and whether its step won the map. On a win
/// the caller writes "Win" to the log, runs the win road, then <see cref="PieceDrag.LeaveBoard"/>.
/// </summary>
public readonly record struct DragFrame(Vector3 Position, bool Won);
