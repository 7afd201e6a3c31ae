using System.Globalization;
using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Art;

/// <summary>
/// The swaying plants of the themes, each a whole picture of its own ("Plants/Tree{theme}_{colour}",
/// "Plants/Grass") standing on the bottom edge's foot point, so a plant shader can bend it by its height in
/// the picture. Grass is drawn white and tinted by the theme's template.
/// </summary>
public static class ThemePlants
{
    public const int TreeWidth = 400;
    public const int TreeHeight = 360;
    public const int GrassWidth = 40;
    public const int GrassHeight = 44;

    /// <summary>Where a plant's foot stands in its picture, in pixels from the top-left.</summary>
    public static (float X, float Y) Foot(PlantKind kind) => kind == PlantKind.Tree ? (200f, 345f) : (20f, 40f);

    public static string TreeName(int theme, int colorIndex) => string.Create(CultureInfo.InvariantCulture, $"Tree{theme}_{colorIndex}");

    public const string GrassName = "Grass";

    /// <summary>Every theme's trees, one picture per tree colour, and the one tuft of grass.</summary>
    public static IEnumerable<Sprite> Pictures()
    {
        for (var theme = 0; theme < ThemeArt.Looks.Length; theme++)
        {
            var look = ThemeArt.Looks[theme];
            for (var k = 0; k < look.TreeColors.Length; k++)
            {
                var color = look.TreeColors[k];
                var (x, y) = Foot(PlantKind.Tree);
                yield return new Sprite(TreeName(theme, k), Surface.Paint(TreeWidth, TreeHeight, c => ThemeArt.PaintTree(c, look.Tree, x, y, 1f, color)));
            }
        }
        var (gx, gy) = Foot(PlantKind.Grass);
        yield return new Sprite(GrassName, Surface.Paint(GrassWidth, GrassHeight, c => ThemeArt.PaintTuft(c, gx, gy, SKColors.White)));
    }

    /// <summary>The tint of a theme's grass.</summary>
    public static SKColor GrassColor(ThemeLook look) => look.Hills[2].Darker(0.15f);
}
