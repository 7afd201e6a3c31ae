/*
 * Builds the JSON by hand in one pass, to control its line layout: the board's rectangle, the
 * guide if there is one, then the pieces. Names, sizes, pivots and sprites are not stored in the
 * map but derived through MapFormat from a piece's index, role and kind. MapReader compares
 * against the same MapFormat members, so a change to the layout here must be matched there.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Game;

/// <summary>Writes a map as its template text: a root node named after the map with one child node per piece, in id order.</summary>
public static class MapWriter
{
    /// <summary>The template text of <paramref name="map"/>, one component entry per line.</summary>
    public static string Write(MapData map)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        text.Append(CultureInfo.InvariantCulture, $"  \"name\": {Quote(map.Name)},\n");
        text.Append("  \"components\": [\n");
        text.Append(CultureInfo.InvariantCulture, $"    {{ \"type\": \"RectTransform\", \"sizeDelta\": {Vector(MapFormat.BoardSize)}, \"pivot\": {Vector(MapFormat.BoardPivot)} }}");
        // The entry before this one was left without a line end, so the guide brings its own
        // leading comma and the array stays valid without it.
        if (map.Guide is { } guide)
        {
            var tips = string.Join(", ", guide.Tips.Select(t => $"{{ \"key\": {Quote(t.Key)}, \"step\": {t.Step} }}"));
            text.Append(CultureInfo.InvariantCulture, $",\n    {{ \"type\": {Quote(MapFormat.GuideDataType)}, \"steps\": [{string.Join(", ", guide.Steps)}], \"tips\": [{tips}] }}");
        }
        text.Append("\n  ],\n");
        text.Append("  \"children\": [\n");
        for (var id = 0; id < map.Pieces.Count; id++)
        {
            var piece = map.Pieces[id];
            // The inverse of the reader's LocalToCell; z is written as a literal 0, which the
            // reader demands.
            var position = DragMath.CellToLocal(piece.Anchor);
            text.Append("    {\n");
            text.Append(CultureInfo.InvariantCulture, $"      \"name\": {Quote(MapFormat.BoxName(id))},\n");
            text.Append("      \"components\": [\n");
            text.Append(CultureInfo.InvariantCulture, $"        {{ \"type\": \"RectTransform\", \"localPosition\": [{Number(position.X)}, {Number(position.Y)}, 0], \"sizeDelta\": {Vector(MapFormat.SizeDelta(piece.BoxType))}, \"pivot\": {Vector(MapFormat.Pivot(piece.BoxType))} }},\n");
            // Kinds go out as member names; a value without a name would come out as quoted
            // digits, which the reader refuses.
            text.Append(CultureInfo.InvariantCulture, $"        {{ \"type\": {Quote(MapFormat.BoxBaseType)}, \"gameType\": {Quote(piece.GameType.ToString())}, \"boxType\": {Quote(piece.BoxType.ToString())} }},\n");
            text.Append(CultureInfo.InvariantCulture, $"        {{ \"type\": \"Image\", \"sprite\": {{ \"res\": {Quote(MapFormat.Atlas)}, \"sprite\": {Quote(MapFormat.SpriteName(piece.GameType, piece.BoxType))} }}, \"raycastTarget\": true }}");
            // The player's piece wears the bird skin in use.
            text.Append(piece.GameType == GameType.Player ? $",\n        {{ \"type\": {Quote(MapFormat.BirdSkinType)} }}\n" : "\n");
            text.Append("      ]\n");
            // JSON allows no trailing comma: of three pieces, ids 0 and 1 get one and id 2 does
            // not.
            text.Append(id < map.Pieces.Count - 1 ? "    },\n" : "    }\n");
        }
        text.Append("  ]\n");
        text.Append("}\n");
        return text.ToString();
    }

    /// <summary>
    /// Serializing adds the surrounding quotes and escapes the content, so the templates above add
    /// none.
    /// </summary>
    private static string Quote(string value) => JsonSerializer.Serialize(value);

    /// <summary>
    /// Under a culture with a decimal comma, 0.5 would become 0,5 and read as two array elements.
    /// </summary>
    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Vector(Vector2 value) => $"[{Number(value.X)}, {Number(value.Y)}]";
}
