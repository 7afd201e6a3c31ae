using System.Globalization;

namespace Game.Tests.Puzzle;

/// <summary>
/// Maps from a short text, for tables: "P H2 3,2; S V2 5,1" is the player's Horizontal2 with its first
/// cell at (3, 2) and then a Vertical2 stone at (5, 1); ids follow the text.
/// </summary>
internal static class Layouts
{
    public static MapData Map(string pieces, Guide? guide = null) => new("Map9", Pieces(pieces), guide);

    public static Board Board(string pieces) => Map(pieces).CreateBoard();

    public static List<MapPiece> Pieces(string text) =>
        text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(Piece).ToList();

    private static MapPiece Piece(string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var role = parts[0] == "P" ? GameType.Player : GameType.Stone;
        var kind = parts[1] switch
        {
            "H2" => BoxType.Horizontal2,
            "H3" => BoxType.Horizontal3,
            "V2" => BoxType.Vertical2,
            "V3" => BoxType.Vertical3,
            _ => BoxType.Empty,
        };
        var xy = parts[2].Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return new MapPiece(role, kind, new Cell(xy[0], xy[1]));
    }
}
