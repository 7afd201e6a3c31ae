using System.Numerics;

namespace Game;

/// <summary>How a map is laid out as a template: names, and the rectangle and sprite of each kind of piece.</summary>
public static class MapFormat
{
    /// <summary>Highest map number.</summary>
    public const int MaxMap = 200;

    /// <summary>The atlas holding the pieces' sprites.</summary>
    public const string Atlas = "Atlas/Board";

    /// <summary>Component type of a piece.</summary>
    public const string BoxBaseType = "Game.BoxBase";

    /// <summary>Component type of the tutorial data on the root of the tutorial map.</summary>
    public const string GuideDataType = "Game.GuideData";

    /// <summary>The behaviour that shows the bird skin in use on the player's piece.</summary>
    public const string BirdSkinType = "UI.BirdSkin";

    /// <summary>The resource name of map <paramref name="map"/>.</summary>
    public static string ResourceName(int map) => $"Maps/{MapName(map)}";

    /// <summary>The name of map <paramref name="map"/> and of its root node.</summary>
    public static string MapName(int map) => $"Map{map}";

    /// <summary>The node name of the piece with id <paramref name="id"/>.</summary>
    public static string BoxName(int id) => $"Box{id}";

    /// <summary>The size of the board's rectangle on the map's root, in local units.</summary>
    public static Vector2 BoardSize => new(Board.Column * Board.BoxSize, Board.Row * Board.BoxSize);

    /// <summary>The root's pivot: the centre of cell (0, 0), which is the origin of the map's local space.</summary>
    public static Vector2 BoardPivot => new(0.5f / Board.Column, 0.5f / Board.Row);

    /// <summary>A piece's rectangle: its cells along its axis, one cell across.</summary>
    public static Vector2 SizeDelta(BoxType type) => type.IsHorizontal()
        ? new Vector2(type.Size() * Board.BoxSize, Board.BoxSize)
        : new Vector2(Board.BoxSize, type.Size() * Board.BoxSize);

    /// <summary>A piece's pivot: the centre of its first cell.</summary>
    public static Vector2 Pivot(BoxType type) => type.IsHorizontal()
        ? new Vector2(0.5f / type.Size(), 0.5f)
        : new Vector2(0.5f, 0.5f / type.Size());

    /// <summary>The sprite of a piece in <see cref="Atlas"/>: "player" for the player's piece, else by kind.</summary>
    public static string SpriteName(GameType role, BoxType type) => role == GameType.Player
        ? "player"
        : type switch
        {
            BoxType.Horizontal2 => "h2",
            BoxType.Horizontal3 => "h3",
            BoxType.Vertical2 => "v2",
            BoxType.Vertical3 => "v3",
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "a stone has no sprite of this kind"),
        };
}
