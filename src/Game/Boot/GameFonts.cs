using Engine;
using Engine.UI;

namespace Game.Boot;

/// <summary>
/// The game's text font: the rounded Latin face first, then a bold CJK face cut down to the characters of
/// the text tables (tools/CjkFont), then the full CJK face for any other character.
/// </summary>
public static class GameFonts
{
    public const string Latin = "Fonts/Comfortaa-Bold";

    public const string CjkBold = "Fonts/NotoSansCJKsc-Bold-Subset";

    public const string Cjk = "Fonts/DroidSansFallbackFull";

    /// <summary>Makes the chain the default font of every text.</summary>
    public static void Install()
    {
        var chain = new[] { Latin, CjkBold, Cjk }
            .Select(name => Resources.Load<FontAsset>(name) ?? throw new FileNotFoundException($"font resource \"{name}\" is missing"))
            .ToArray();
        Font.Default = new Font("Nestward", chain);
    }
}
