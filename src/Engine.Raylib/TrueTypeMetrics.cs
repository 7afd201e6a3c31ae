using System.Buffers.Binary;

namespace Engine.RaylibBackend;

/// <summary>
/// The vertical metrics of a TrueType/OpenType file, in font units, read from its 'head' and 'hhea'
/// tables. Raylib scales a font so that ascender minus descender equals the requested size; these numbers
/// let the atlas convert an em size to that and line up fonts of a chain on one baseline.
/// </summary>
internal readonly record struct TrueTypeMetrics(int UnitsPerEm, int Ascender, int Descender, int LineGap)
{
    public static TrueTypeMetrics Read(ReadOnlySpan<byte> font, string name)
    {
        var head = Table(font, "head"u8, 54, name);
        var hhea = Table(font, "hhea"u8, 36, name);
        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        var ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        var lineGap = BinaryPrimitives.ReadInt16BigEndian(hhea[8..]);
        if (unitsPerEm == 0 || ascender <= descender)
        {
            throw new InvalidDataException($"font {name} has unusable metrics (units per em {unitsPerEm}, ascender {ascender}, descender {descender})");
        }
        return new TrueTypeMetrics(unitsPerEm, ascender, descender, lineGap);
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag, int minLength, string name)
    {
        if (font.Length < 12)
        {
            throw new InvalidDataException($"font {name} is too short to be a TrueType file ({font.Length} bytes)");
        }
        var count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            if (record + 16 > font.Length)
            {
                break;
            }
            if (!font.Slice(record, 4).SequenceEqual(tag))
            {
                continue;
            }
            var offset = BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(font[(record + 12)..]);
            if (length < minLength || offset + (long)length > font.Length)
            {
                break;
            }
            return font.Slice((int)offset, (int)length);
        }
        throw new InvalidDataException($"font {name} has no usable '{System.Text.Encoding.ASCII.GetString(tag)}' table");
    }
}
