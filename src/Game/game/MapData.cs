namespace Game;

/// <summary>A map as authored: its name ("Map12"), its pieces in id order and, for the tutorial, its guide.</summary>
public sealed class MapData
{
    /// <summary>A map named <paramref name="name"/> with <paramref name="pieces"/> in id order.</summary>
    public MapData(string name, IReadOnlyList<MapPiece> pieces, Guide? guide = null)
    {
        Name = name;
        Pieces = pieces;
        Guide = guide;
    }

    /// <summary>The map's name, as its root node is named.</summary>
    public string Name { get; }

    /// <summary>The pieces; a piece's index is its id in the solver and in hint moves.</summary>
    public IReadOnlyList<MapPiece> Pieces { get; }

    /// <summary>The tutorial data, for the map that carries it.</summary>
    public Guide? Guide { get; }

    /// <summary>The pieces of a placed board, by their current anchors, in id order.</summary>
    public static MapData FromBoard(string name, Board board) =>
        new(name, board.BoxBases.Select(p => new MapPiece(p.GameType, p.BoxType, p.MinNode)).ToList());

    /// <summary>A new board in the playing state with every piece registered and placed.</summary>
    public Board CreateBoard()
    {
        var board = new Board();
        foreach (var authored in Pieces)
        {
            var piece = new Piece(authored.GameType, authored.BoxType);
            board.AddBox(piece);
            piece.Init(authored.Anchor);
        }
        return board;
    }
}
