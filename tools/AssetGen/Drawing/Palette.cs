/*
 * Holds the named colours as readonly values, parsed once by Colors.Hex and opaque except for
 * Shadow. Several hues form a ladder from the plain name through Deep to Dark, which the button
 * looks pass to BlockLook.From as face top, face bottom and lip. The values end up baked into the
 * pictures, so a change shows only after the art command has run again.
 */
using SkiaSharp;

namespace AssetGen.Drawing;

/// <summary>
/// The one palette of the game: warm cream paper, honey wood, meadow greens and sky blues, with a soft
/// brown ink for outlines and text. Light always comes from above; shadows fall straight down.
/// </summary>
public static class Palette
{
    public static readonly SKColor Ink = Colors.Hex("#5A3A22");
    public static readonly SKColor InkSoft = Colors.Hex("#8A6446");
    /// <summary>
    /// Already carries 35% alpha. Calling Alpha on it sets a new value and does not multiply, so
    /// the dialog's 0.45 gives a stronger shadow, not a weaker one.
    /// </summary>
    public static readonly SKColor Shadow = Colors.Hex("#3A2414").Alpha(0.35f);

    public static readonly SKColor Cream = Colors.Hex("#FFF8EA");
    public static readonly SKColor Paper = Colors.Hex("#FBE9CC");
    public static readonly SKColor PaperDeep = Colors.Hex("#EFD3A8");

    /// <summary>
    /// The dialog frame runs from WoodLight down to WoodDeep and is outlined in WoodDark, so these
    /// need to stay in order of brightness.
    /// </summary>
    public static readonly SKColor WoodLight = Colors.Hex("#F4C583");
    public static readonly SKColor Wood = Colors.Hex("#DE9F58");
    public static readonly SKColor WoodDeep = Colors.Hex("#B7763A");
    public static readonly SKColor WoodDark = Colors.Hex("#8C5527");

    public static readonly SKColor CedarLight = Colors.Hex("#EDB06C");
    public static readonly SKColor Cedar = Colors.Hex("#CF8C47");
    public static readonly SKColor CedarDeep = Colors.Hex("#A2652E");

    public static readonly SKColor Leaf = Colors.Hex("#7CCB5E");
    public static readonly SKColor LeafDeep = Colors.Hex("#45A045");
    public static readonly SKColor LeafDark = Colors.Hex("#2F7A36");

    public static readonly SKColor Sky = Colors.Hex("#7FCBF5");
    public static readonly SKColor SkyDeep = Colors.Hex("#3E9BE0");
    public static readonly SKColor SkyDark = Colors.Hex("#2672B8");

    public static readonly SKColor Sun = Colors.Hex("#FFD45C");
    public static readonly SKColor Orange = Colors.Hex("#FFAA45");
    public static readonly SKColor OrangeDeep = Colors.Hex("#EE7E22");
    public static readonly SKColor OrangeDark = Colors.Hex("#B95A12");

    public static readonly SKColor Berry = Colors.Hex("#F5675A");
    public static readonly SKColor BerryDeep = Colors.Hex("#D8433A");
    public static readonly SKColor BerryDark = Colors.Hex("#A12C28");

    public static readonly SKColor Gold = Colors.Hex("#FFD957");
    public static readonly SKColor GoldDeep = Colors.Hex("#F2A91C");
    public static readonly SKColor GoldDark = Colors.Hex("#B8740E");

    public static readonly SKColor Stone = Colors.Hex("#CFC8BE");
    public static readonly SKColor StoneDeep = Colors.Hex("#A59C90");
    public static readonly SKColor StoneDark = Colors.Hex("#7A7168");

    public static readonly SKColor Blush = Colors.Hex("#FF8FA0");
    public static readonly SKColor Eye = Colors.Hex("#2E2018");
}
