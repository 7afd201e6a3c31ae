/*
 * Turns a list of sprites into one PNG sheet and a JSON description of where each sprite lies.
 * Write has AtlasPacker choose the positions, paints every bitmap at its position and stores the
 * sheet, then stores the text that Describe builds. Sprites and positions are matched by index
 * alone, so the list must keep its order throughout.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Output;

/// <summary>Packs sprites into one picture and writes <c>Name.png</c> plus <c>Name.atlas.json</c> under the resources.</summary>
public static class AtlasWriter
{
    /// <summary>Writes the atlas loaded by <paramref name="resourceName"/> (for example "Atlas/Board").</summary>
    public static void Write(OutputTree output, string resourceName, IReadOnlyList<Sprite> sprites)
    {
        // Checked before anything is written, so a repeated name leaves neither file behind.
        var duplicate = sprites.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
        {
            throw new InvalidOperationException($"atlas {resourceName} has two sprites named {duplicate.Key}");
        }
        // An empty list throws inside Pack, which takes the maximum width.
        var places = AtlasPacker.Pack(sprites.Select(s => (s.Width, s.Height)).ToList(), out var width, out var height);
        using var sheet = Surface.Paint(width, height, canvas =>
        {
            for (var i = 0; i < sprites.Count; i++)
            {
                canvas.DrawBitmap(sprites[i].Bitmap, places[i].X, places[i].Y);
            }
        });
        output.WriteBytes(OutputTree.Resources + resourceName + ".png", PngEncoding.Encode(sheet));
        output.WriteText(OutputTree.Resources + resourceName + ".atlas.json", Describe(sprites, places));
    }

    private static string Describe(IReadOnlyList<Sprite> sprites, (int X, int Y)[] places)
    {
        var text = new StringBuilder("{\n  \"sprites\": [\n");
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            var b = s.Border;
            // The serializer adds the quotes and escapes the name; x and y are the sprite's
            // top-left corner, with y counted downwards from the sheet's top.
            text.Append(CultureInfo.InvariantCulture,
                $"    {{ \"name\": {JsonSerializer.Serialize(s.Name)}, \"x\": {places[i].X}, \"y\": {places[i].Y}, \"w\": {s.Width}, \"h\": {s.Height}, ");
            text.Append(CultureInfo.InvariantCulture,
                $"\"pivot\": [0.5, 0.5], \"border\": [{b.Left}, {b.Bottom}, {b.Right}, {b.Top}] }}");
            text.Append(i < sprites.Count - 1 ? ",\n" : "\n");
        }
        return text.Append("  ]\n}\n").ToString();
    }
}
