using Engine;
using Engine.UI;

namespace Game.Boot;

/// <summary>The game's text font: the rounded Latin face first, the CJK face for everything it lacks.</summary>
public static class GameFonts
{
    public const string Latin = "Fonts/Comfortaa-Bold";

    public const string Cjk = "Fonts/DroidSansFallbackFull";

    /// <summary>Makes the chain the default font of every text.</summary>
    public static void Install()
    {
        var chain = new[] { Latin, Cjk }
            .Select(name => Resources.Load<FontAsset>(name) ?? throw new FileNotFoundException($"font resource \"{name}\" is missing"))
            .ToArray();
        Font.Default = new Font("Nestward", chain);
    }
}
