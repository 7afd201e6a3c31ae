/*
 * Lays out one line of text once, in the constructor, and then submits the same vertex and index
 * arrays on each Draw. A pen moves right from the baseline start, and each visible glyph becomes
 * one quad textured from the atlas.
 */
using System.Numerics;
using Engine;
using Engine.RaylibBackend;

namespace WindowSmoke;

/// <summary>One line of text laid out from a glyph atlas as a single triangle list.</summary>
internal sealed class TextMesh
{
    private readonly Vertex[] vertices;
    private readonly int[] indices;

    public TextMesh(GlyphAtlasData atlas, string text, Vector2 baselineStart, Color32 color)
    {
        Atlas = atlas;
        var quads = new List<(Rect Rect, Rect UV)>();
        var pen = baselineStart;
        var size = new Vector2(atlas.Texture.Width, atlas.Texture.Height);
        // Runes join surrogate pairs, so a character outside the basic plane is looked up as one
        // code point.
        foreach (var rune in text.EnumerateRunes())
        {
            if (!atlas.TryGetGlyph(rune.Value, out var glyph))
            {
                // A missing glyph leaves no gap, as the pen stays put.
                continue;
            }
            // A glyph without width, such as a space, adds no quad but still advances the pen.
            if (glyph.Rect.Width > 0)
            {
                var rect = new Rect(pen.X + glyph.OffsetX, pen.Y + glyph.OffsetY, glyph.Rect.Width, glyph.Rect.Height);
                // Atlas pixels become fractions of the texture size.
                quads.Add((rect, Rect.MinMax(glyph.Rect.X / size.X, glyph.Rect.Y / size.Y, glyph.Rect.XMax / size.X, glyph.Rect.YMax / size.Y)));
            }
            pen.X += glyph.Advance;
        }
        vertices = new Vertex[quads.Count * 4];
        for (var q = 0; q < quads.Count; q++)
        {
            QuadDrawer.Write(vertices, q * 4, quads[q].Rect, quads[q].UV, color, color);
        }
        indices = QuadDrawer.Indices(quads.Count);
        Width = pen.X - baselineStart.X;
    }

    public GlyphAtlasData Atlas { get; }

    /// <summary>Pen advance over the whole line, in pixels.</summary>
    public float Width { get; }

    public void Draw(IRenderer renderer, Rect? clip = null) => renderer.Draw(Atlas.Texture, null, vertices, indices, clip);
}
