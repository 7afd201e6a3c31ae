/*
 * Turns the JSON text of one map into a MapData in a single pass and stops at the first fault.
 * Read parses the text, a private Reader walks the tree from the root through the optional guide
 * to the child nodes, and the finished map goes through MapCheck.Check before the caller gets it.
 * The Reader's state is just the map name; the JSON path travels down as a string argument and
 * grows with the depth. The small helpers at its end test a value's JSON kind before reading it,
 * so a wrong kind surfaces as a MapException and not as an exception of the JSON library.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Game;

/// <summary>
/// Reads a map template ("Maps/Map{n}.json") into its pieces and guide, and refuses a map that is
/// badly written or cannot be played. Every fault names the map, the JSON path and what was expected.
/// </summary>
public static class MapReader
{
    /// <summary>
    /// Largest difference allowed per component, not per vector, between a number in the file and
    /// the value computed for it.
    /// </summary>
    private const float Tolerance = 1e-3f;

    /// <summary>Reads and checks the map file at <paramref name="path"/>; its name is the file name without extension.</summary>
    public static MapData ReadFile(string path) => Read(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path));

    /// <summary>Reads and checks the template text of map <paramref name="mapName"/>.</summary>
    /// <exception cref="MapException">The text is no map, or the map cannot be played.</exception>
    public static MapData Read(string mapName, string json)
    {
        // Declared outside the try so that the catch covers parsing alone; a MapException from the
        // reader passes through unwrapped.
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new MapException(mapName, $"not JSON: {e.Message}");
        }
        // The JsonElements are views into the document's memory, so all reading must end before it
        // is disposed. The map may therefore hold copied strings, numbers and enum values, but no
        // element and no lazy query over elements.
        using (document)
        {
            var map = new Reader(mapName).ReadRoot(document.RootElement);
            MapCheck.Check(map);
            return map;
        }
    }

    private sealed class Reader(string mapName)
    {
        public MapData ReadRoot(JsonElement root)
        {
            Expect(root, JsonValueKind.Object, "$", "a node object");
            var name = String(Member(root, "name", "$"), "$.name");
            if (name != mapName)
            {
                throw Fault("$.name", $"the root is named \"{name}\"; expected \"{mapName}\"");
            }
            // Without a guide entry, or without a components array, Component gives null and the
            // map has no guide; a malformed array still throws.
            var guide = Component(root, MapFormat.GuideDataType, "$", required: false) is { } data
                ? ReadGuide(data.Entry, data.Path)
                : null;
            var pieces = new List<MapPiece>();
            // A root without children gives an empty piece list, which is left to MapCheck;
            // "children": null is refused here, since its kind is not Array.
            if (root.TryGetProperty("children", out var children))
            {
                Expect(children, JsonValueKind.Array, "$.children", "an array of piece nodes");
                foreach (var child in children.EnumerateArray())
                {
                    // pieces.Count is read before Add, so it equals the child's index: the first
                    // child gets id 0 and path $.children[0].
                    pieces.Add(ReadPiece(child, pieces.Count, $"$.children[{pieces.Count}]"));
                }
            }
            return new MapData(mapName, pieces, guide);
        }

        private MapPiece ReadPiece(JsonElement node, int id, string path)
        {
            Expect(node, JsonValueKind.Object, path, "a piece node");
            var name = String(Member(node, "name", path), $"{path}.name");
            // The name must agree with the position in the array, so swapping two nodes without
            // renaming them is a fault.
            if (name != MapFormat.BoxName(id))
            {
                throw Fault($"{path}.name", $"piece {id} is named \"{name}\"; expected \"{MapFormat.BoxName(id)}\" (the order of the pieces is their id)");
            }

            // With required: true a missing entry throws instead of returning null, which is what
            // makes the ! and .Value hold.
            var (box, boxPath) = Component(node, MapFormat.BoxBaseType, path, required: true)!.Value;
            var role = Enum<GameType>(Member(box, "gameType", boxPath), $"{boxPath}.gameType");
            var kind = Enum<BoxType>(Member(box, "boxType", boxPath), $"{boxPath}.boxType");
            // Empty is a defined enum member, so Enum lets it through; it has to be refused here,
            // before size, pivot and sprite are looked up by kind.
            if (kind == BoxType.Empty)
            {
                throw Fault($"{boxPath}.boxType", "a piece has a real kind, not Empty");
            }

            var (rect, rectPath) = Component(node, "RectTransform", path, required: true)!.Value;
            var position = Numbers(Member(rect, "localPosition", rectPath), $"{rectPath}.localPosition", 3);
            // The position is converted to a cell and NearCell converts that cell back: a position
            // between cells shows up as a difference. The z value is left out of the conversion,
            // so NearCell tests it separately.
            var anchor = DragMath.LocalToCell(new Vector3(position[0], position[1], 0f));
            if (!NearCell(position, anchor))
            {
                throw Fault($"{rectPath}.localPosition", $"[{Join(position)}] is not on a cell (multiples of {Board.BoxSize} with z = 0)");
            }
            // Size and pivot follow from the kind, so a boxType edited without its rectangle is
            // caught here.
            ExpectVector(rect, "sizeDelta", rectPath, MapFormat.SizeDelta(kind), kind);
            ExpectVector(rect, "pivot", rectPath, MapFormat.Pivot(kind), kind);

            var (image, imagePath) = Component(node, "Image", path, required: true)!.Value;
            var sprite = Member(image, "sprite", imagePath);
            var spritePath = $"{imagePath}.sprite";
            var expected = MapFormat.SpriteName(role, kind);
            Expect(sprite, JsonValueKind.Object, spritePath, "{ \"res\": atlas, \"sprite\": name }");
            var atlas = String(Member(sprite, "res", spritePath), $"{spritePath}.res");
            var spriteName = String(Member(sprite, "sprite", spritePath), $"{spritePath}.sprite");
            if (atlas != MapFormat.Atlas || spriteName != expected)
            {
                throw Fault(spritePath, $"\"{atlas}\" / \"{spriteName}\"; a {role} {kind} shows \"{MapFormat.Atlas}\" / \"{expected}\"");
            }
            return new MapPiece(role, kind, anchor);
        }

        private Guide ReadGuide(JsonElement data, string path)
        {
            var stepsNode = Member(data, "steps", path);
            Expect(stepsNode, JsonValueKind.Array, $"{path}.steps", "an array of piece ids");
            // ToList runs the query at once: faults are thrown here, and the elements are read
            // while the document is still open. Only the integer form is checked at this point,
            // not whether a piece with that id exists.
            var steps = stepsNode.EnumerateArray().Select((s, i) => Int(s, $"{path}.steps[{i}]")).ToList();
            var tips = new List<GuideTip>();
            // Tips may be absent and then give an empty list, whereas steps is required once a
            // guide entry exists.
            if (data.TryGetProperty("tips", out var tipsNode))
            {
                Expect(tipsNode, JsonValueKind.Array, $"{path}.tips", "an array of tips");
                foreach (var tip in tipsNode.EnumerateArray())
                {
                    var tipPath = $"{path}.tips[{tips.Count}]";
                    Expect(tip, JsonValueKind.Object, tipPath, "{ \"key\": text key, \"step\": step index }");
                    tips.Add(new GuideTip(String(Member(tip, "key", tipPath), $"{tipPath}.key"), Int(Member(tip, "step", tipPath), $"{tipPath}.step")));
                }
            }
            return new Guide(steps, tips);
        }

        /// <summary>The component entry of a type (its full name, or its short name), with its path.</summary>
        private (JsonElement Entry, string Path)? Component(JsonElement node, string type, string path, bool required)
        {
            if (node.TryGetProperty("components", out var components))
            {
                Expect(components, JsonValueKind.Array, $"{path}.components", "an array of components");
                var index = 0;
                foreach (var entry in components.EnumerateArray())
                {
                    var entryPath = $"{path}.components[{index++}]";
                    Expect(entry, JsonValueKind.Object, entryPath, "a component entry");
                    var entryType = String(Member(entry, "type", entryPath), $"{entryPath}.type");
                    // Either name may be the longer one, but the cut must fall on a dot: "Image"
                    // matches "Ui.Image" and not "MyImage". The first match wins, and entries
                    // after it are not looked at.
                    if (entryType == type || type.EndsWith("." + entryType, StringComparison.Ordinal) || entryType.EndsWith("." + type, StringComparison.Ordinal))
                    {
                        return (entry, entryPath);
                    }
                }
            }
            return required ? throw Fault($"{path}.components", $"no {type} entry") : null;
        }

        private void ExpectVector(JsonElement rect, string member, string path, Vector2 expected, BoxType kind)
        {
            var value = Numbers(Member(rect, member, path), $"{path}.{member}", 2);
            if (MathF.Abs(value[0] - expected.X) > Tolerance || MathF.Abs(value[1] - expected.Y) > Tolerance)
            {
                throw Fault($"{path}.{member}", $"[{Join(value)}] does not fit {kind}: expected [{Join([expected.X, expected.Y])}]");
            }
        }

        private static bool NearCell(float[] position, Cell anchor)
        {
            var cell = DragMath.CellToLocal(anchor);
            return MathF.Abs(position[0] - cell.X) <= Tolerance && MathF.Abs(position[1] - cell.Y) <= Tolerance && MathF.Abs(position[2]) <= Tolerance;
        }

        private JsonElement Member(JsonElement obj, string name, string path)
        {
            // TryGetProperty throws InvalidOperationException on anything but an object, so the
            // kind is tested first.
            Expect(obj, JsonValueKind.Object, path, "an object");
            return obj.TryGetProperty(name, out var value) ? value : throw Fault($"{path}.{name}", "missing");
        }

        private string String(JsonElement value, string path)
        {
            Expect(value, JsonValueKind.String, path, "a string");
            return value.GetString()!;
        }

        private int Int(JsonElement value, string path)
        {
            Expect(value, JsonValueKind.Number, path, "an integer");
            // TryGetInt32 refuses fractions and overflow alike: 1.5 and 2147483648 both end in the
            // fault.
            return value.TryGetInt32(out var number) ? number : throw Fault(path, $"{value.GetRawText()} is not an integer");
        }

        private float[] Numbers(JsonElement value, string path, int count)
        {
            // The order matters: GetArrayLength and EnumerateArray throw on a value that is no
            // array, and || stops before them.
            if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != count
                || value.EnumerateArray().Any(n => n.ValueKind != JsonValueKind.Number))
            {
                throw Fault(path, $"expected an array of {count} numbers, found {value.GetRawText()}");
            }
            return value.EnumerateArray().Select(n => (float)n.GetDouble()).ToArray();
        }

        private T Enum<T>(JsonElement value, string path)
            where T : struct, System.Enum
        {
            // Accepts a member name in exact case or a JSON number. TryParse would also take
            // digits in a string, so "1" is ruled out by the int test while a bare 1 passes. The
            // cast through object unboxes an int, so T must be an enum whose underlying type is
            // int.
            var parsed = value.ValueKind switch
            {
                JsonValueKind.String when System.Enum.TryParse<T>(value.GetString(), ignoreCase: false, out var byName)
                    && !int.TryParse(value.GetString(), out _) => byName,
                JsonValueKind.Number when value.TryGetInt32(out var number) => (T)(object)number,
                _ => (T?)null,
            };
            // The cast accepts any int, so a number such as 99 without a member is stopped by
            // IsDefined.
            if (parsed is not { } result || !System.Enum.IsDefined(result))
            {
                throw Fault(path, $"expected one of {string.Join(", ", System.Enum.GetNames<T>())}, found {value.GetRawText()}");
            }
            return result;
        }

        private void Expect(JsonElement value, JsonValueKind kind, string path, string what)
        {
            if (value.ValueKind != kind)
            {
                throw Fault(path, $"expected {what}, found {value.GetRawText()}");
            }
        }

        /// <summary>
        /// Returns the exception instead of throwing it, so callers can use it in throw expressions
        /// inside ?: and the compiler sees that the path ends.
        /// </summary>
        private MapException Fault(string path, string fault) => new(mapName, $"{path}: {fault}");

        /// <summary>
        /// The invariant culture keeps the decimal point; a decimal comma would blend with the
        /// separator.
        /// </summary>
        private static string Join(float[] values) => string.Join(", ", values.Select(v => v.ToString(CultureInfo.InvariantCulture)));
    }
}
