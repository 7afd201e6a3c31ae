using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays text out in a rectangle and emits one quad per UTF-16 character in character order (line breaks,
/// spaces, hidden lines and missing glyphs give zero-area quads), so character i owns vertices 4i..4i+3.
/// </summary>
internal sealed class TextGenerator
{
    private readonly List<(int Start, int End)> lines = new();
    private Vector2[] positions = new Vector2[16];

    /// <summary>Pen positions (baseline, local units) before each character and after the last, from the last layout.</summary>
    public ReadOnlySpan<Vector2> CharacterPositions => positions.AsSpan(0, CharacterCount + 1);

    public int CharacterCount { get; private set; }

    /// <summary>Line height in local units of the last layout.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Baseline to top of line, in local units, of the last layout.</summary>
    public float Ascent { get; private set; }

    public static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    /// <summary>Width of the widest line and height of all lines, wrapping at <paramref name="wrapWidth"/> when given.</summary>
    public Vector2 Measure(string text, FontAtlas atlas, int fontSize, float lineSpacing, float? wrapWidth)
    {
        var scale = fontSize / (float)atlas.PixelSize;
        BreakLines(text, atlas, scale, wrapWidth);
        var width = 0f;
        foreach (var (start, end) in lines)
        {
            width = Math.Max(width, LineWidth(text, start, end, atlas, scale));
        }
        return new Vector2(width, lines.Count * atlas.LineHeight * scale * lineSpacing);
    }

    public void Populate(VertexHelper vh, string text, FontAtlas atlas, in TextSettings s, Rect rect, Color32 color)
    {
        var scale = s.FontSize / (float)atlas.PixelSize;
        BreakLines(text, atlas, scale, s.Wrap == HorizontalWrapMode.Wrap ? rect.Width : null);
        var lineHeight = atlas.LineHeight * scale * s.LineSpacing;
        LineHeight = lineHeight;
        Ascent = atlas.Ascent * scale;
        var visible = lines.Count;
        if (s.VerticalWrap == VerticalWrapMode.Truncate && lineHeight > 0)
        {
            visible = Math.Clamp((int)Math.Floor((rect.Height + 0.01f) / lineHeight), 1, lines.Count);
        }
        var totalHeight = visible * lineHeight;
        var row = (int)s.Alignment / 3;
        var column = (int)s.Alignment % 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.YMax - (rect.Height - totalHeight) * 0.5f,
            _ => rect.YMin + totalHeight,
        };
        if (positions.Length < text.Length + 1)
        {
            positions = new Vector2[Math.Max(text.Length + 1, positions.Length * 2)];
        }
        CharacterCount = text.Length;
        var texW = (float)atlas.Texture.Width;
        var texH = (float)atlas.Texture.Height;
        var next = 0;
        var pen = new Vector2(rect.XMin, top - Ascent);
        for (var li = 0; li < lines.Count; li++)
        {
            var (start, end) = lines[li];
            var lineWidth = LineWidth(text, start, end, atlas, scale);
            var x = column switch
            {
                0 => rect.XMin,
                1 => rect.XMin + (rect.Width - lineWidth) * 0.5f,
                _ => rect.XMax - lineWidth,
            };
            pen = new Vector2(x, top - Ascent - li * lineHeight);
            // Characters between lines (the line break itself, or spaces a wrap swallowed) sit at the line start.
            for (; next < start; next++)
            {
                positions[next] = pen;
                Degenerate(vh, pen, color);
            }
            for (var i = start; i < end; i++)
            {
                positions[i] = pen;
                var cp = CodePoint(text, i, out var pair);
                if (li < visible && atlas.TryGetGlyph(cp, out var g) && g.Size.X > 0 && g.Size.Y > 0)
                {
                    var min = pen + g.Offset * scale;
                    var max = min + g.Size * scale;
                    var uvMin = new Vector2(g.AtlasRect.XMin / texW, g.AtlasRect.YMin / texH);
                    var uvMax = new Vector2(g.AtlasRect.XMax / texW, g.AtlasRect.YMax / texH);
                    vh.AddQuad(min, max, color, uvMin, uvMax);
                }
                else
                {
                    Degenerate(vh, pen, color);
                }
                pen.X += Advance(atlas, cp, scale);
                if (pair)
                {
                    i++;
                    positions[i] = pen;
                    Degenerate(vh, pen, color);
                }
            }
            next = end;
        }
        for (; next < text.Length; next++)
        {
            positions[next] = pen;
            Degenerate(vh, pen, color);
        }
        positions[text.Length] = pen;
    }

    private static void Degenerate(VertexHelper vh, Vector2 at, Color32 color) => vh.AddQuad(at, at, color, Vector2.Zero, Vector2.Zero);

    private static int CodePoint(string text, int i, out bool pair)
    {
        pair = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
        return pair ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];
    }

    private static float Advance(FontAtlas atlas, int cp, float scale) =>
        atlas.TryGetGlyph(cp, out var g) ? g.Advance * scale : 0f;

    private static float LineWidth(string text, int start, int end, FontAtlas atlas, float scale)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            var cp = CodePoint(text, i, out var pair);
            width += Advance(atlas, cp, scale);
            if (pair)
            {
                i++;
            }
        }
        return width;
    }

    /// <summary>
    /// Greedy line breaking per paragraph: after spaces and around CJK characters, else inside a word that
    /// alone is too wide. A line never starts with closing punctuation nor ends with opening punctuation,
    /// and a paragraph's last line is never one word alone when taking the word before it down fits.
    /// </summary>
    private void BreakLines(string text, FontAtlas atlas, float scale, float? wrapWidth)
    {
        lines.Clear();
        var width = wrapWidth is > 0 ? wrapWidth.Value : (float?)null;
        var paragraph = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n')
            {
                continue;
            }
            var first = lines.Count;
            WrapParagraph(text, paragraph, i, atlas, scale, width);
            if (width is { } w)
            {
                KeepLastWordCompany(text, first, atlas, scale, w);
            }
            paragraph = i + 1;
        }
    }

    private void WrapParagraph(string text, int start, int end, FontAtlas atlas, float scale, float? width)
    {
        var lineStart = start;
        var x = 0f;
        for (var i = start; i < end; i++)
        {
            var ch = text[i];
            var advance = Advance(atlas, CodePoint(text, i, out _), scale);
            if (width is { } w && ch != ' ' && i > lineStart && x + advance > w + 0.01f)
            {
                var breakAt = LastBreak(text, lineStart, i) ?? i;
                lines.Add((lineStart, breakAt));
                lineStart = breakAt;
                while (lineStart < i && text[lineStart] == ' ')
                {
                    lineStart++;
                }
                x = LineWidth(text, lineStart, i, atlas, scale);
            }
            x += advance;
        }
        lines.Add((lineStart, end));
    }

    /// <summary>
    /// A last line of one Latin word while the line above has two words or more: the word above comes
    /// down too when the two fit the width ("... one small" / "hop." becomes "... one" / "small hop.").
    /// </summary>
    private void KeepLastWordCompany(string text, int first, FontAtlas atlas, float scale, float width)
    {
        var last = lines.Count - 1;
        if (last <= first)
        {
            return;
        }
        var (start, end) = lines[last];
        for (var i = start; i < end; i++)
        {
            if (IsCjk(text[i]) || (i > start && CanBreakBefore(text, i)))
            {
                return;
            }
        }
        var (aboveStart, aboveEnd) = lines[last - 1];
        if (LastBreak(text, aboveStart, aboveEnd - 1) is not { } moved || LineWidth(text, moved, end, atlas, scale) > width + 0.01f)
        {
            return;
        }
        lines[last - 1] = (aboveStart, moved);
        lines[last] = (moved, end);
    }

    /// <summary>The last place in (<paramref name="lineStart"/>, <paramref name="at"/>] where a line may start; none when there is none.</summary>
    private static int? LastBreak(string text, int lineStart, int at)
    {
        for (var p = at; p > lineStart; p--)
        {
            if (CanBreakBefore(text, p))
            {
                return p;
            }
        }
        return null;
    }

    private static bool CanBreakBefore(string text, int p)
    {
        var ch = text[p];
        var before = text[p - 1];
        if (ch == ' ' || IsClosing(ch) || IsOpening(before))
        {
            return false;
        }
        return before == ' ' || IsCjk(before) || IsCjk(ch);
    }

    /// <summary>Punctuation that belongs to the character before it and never starts a line.</summary>
    public static bool IsClosing(char c) => "。，！？、」）；：』》】〉…．".Contains(c);

    /// <summary>Punctuation that belongs to the character after it and never ends a line.</summary>
    public static bool IsOpening(char c) => "「（『《【〈".Contains(c);
}
