/*
 * Arranges sections of sprites into one labelled overview picture. Draw runs Layout twice, first
 * without a canvas to learn the height and then with one to paint, so both passes must move
 * through the same positions. Layout places titles and rows and leaves each thumbnail to DrawCell
 * and its caption to Describe.
 */
using System.Globalization;
using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Art;

/// <summary>
/// docs/art.png: every generated picture as a thumbnail on a checkerboard (so white glyphs and transparency
/// show) with its name, its size and, for nine-slice sprites, its border.
/// </summary>
public static class ContactSheet
{
    private const int Width = 1840;
    private const int Margin = 30;
    private const int Gap = 16;
    private const int LabelHeight = 46;
    private const int TitleHeight = 70;

    public static SKBitmap Draw(IReadOnlyList<SheetSection> sections, SKTypeface font)
    {
        // The bitmap needs its height before anything can be drawn, hence the measuring pass.
        var height = Layout(sections, null, font);
        return Surface.Paint(Width, height, canvas => Layout(sections, canvas, font));
    }

    /// <summary>Lays the sheet out, drawing when a canvas is given; returns the height used.</summary>
    private static int Layout(IReadOnlyList<SheetSection> sections, SKCanvas? canvas, SKTypeface typeface)
    {
        using var titleFont = new SKFont(typeface, 34);
        using var labelFont = new SKFont(typeface, 15);
        using var ink = Shapes.Paint(Palette.Ink);
        using var soft = Shapes.Paint(Palette.InkSoft);
        canvas?.Clear(Palette.Cream);
        float y = Margin;
        foreach (var section in sections)
        {
            canvas?.DrawText(section.Title, Margin, y + 40, SKTextAlign.Left, titleFont, ink);
            y += TitleHeight;
            float x = Margin;
            var cellWidth = section.BoxWidth + Gap;
            var cellHeight = section.BoxHeight + LabelHeight + Gap;
            foreach (var sprite in section.Sprites)
            {
                // Wraps before placing a sprite that would cross the right margin at 1810. Boxes
                // 160 wide advance by 176, so ten fit: the tenth ends at 1774.
                if (x + section.BoxWidth > Width - Margin)
                {
                    x = Margin;
                    y += cellHeight;
                }
                // Only drawing belongs in here; a change to x or y inside would make the measured
                // height differ from the painted one.
                if (canvas is not null)
                {
                    DrawCell(canvas, sprite, new SKRect(x, y, x + section.BoxWidth, y + section.BoxHeight));
                    canvas.DrawText(sprite.Name, x + 4, y + section.BoxHeight + 19, SKTextAlign.Left, labelFont, ink);
                    canvas.DrawText(Describe(sprite), x + 4, y + section.BoxHeight + 38, SKTextAlign.Left, labelFont, soft);
                }
                x += cellWidth;
            }
            // The wrap above only moves past full rows, so this closes the last one. A section
            // without sprites still takes the height of one row.
            y += cellHeight + Gap;
        }
        return (int)y + Margin;
    }

    private static string Describe(Sprite sprite)
    {
        var size = string.Create(CultureInfo.InvariantCulture, $"{sprite.Width}x{sprite.Height}");
        var b = sprite.Border;
        return b.IsNone ? size : string.Create(CultureInfo.InvariantCulture, $"{size}  9-slice {b.Left},{b.Bottom},{b.Right},{b.Top}");
    }

    private static void DrawCell(SKCanvas canvas, Sprite sprite, SKRect box)
    {
        canvas.Save();
        using var frame = Shapes.RoundRect(box, 12);
        canvas.ClipPath(frame, antialias: true);
        using var light = Shapes.Paint(Colors.Hex("#A9C2CF"));
        using var dark = Shapes.Paint(Colors.Hex("#97B3C2"));
        canvas.DrawRect(box, light);
        const int square = 16;
        // Squares may run past the right and bottom edges of the box, where the rounded clip cuts
        // them off.
        for (var row = 0; row * square < box.Height; row++)
        {
            for (var column = 0; column * square < box.Width; column++)
            {
                if ((row + column) % 2 == 1)
                {
                    canvas.DrawRect(box.Left + column * square, box.Top + row * square, square, square, dark);
                }
            }
        }
        // Fits the sprite inside a 4-pixel margin, keeping its proportions, and the limit of 1
        // stops small sprites from being enlarged. A 1080-pixel square in a 160-pixel box gets 152
        // / 1080, about 0.14.
        var scale = Math.Min(1f, Math.Min((box.Width - 8) / sprite.Width, (box.Height - 8) / sprite.Height));
        var w = sprite.Width * scale;
        var h = sprite.Height * scale;
        var target = new SKRect(box.MidX - w / 2, box.MidY - h / 2, box.MidX + w / 2, box.MidY + h / 2);
        using var image = SKImage.FromBitmap(sprite.Bitmap);
        canvas.DrawImage(image, target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        canvas.Restore();
    }
}
