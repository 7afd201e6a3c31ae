using Engine;
using KelvoPlugin.Update;
using UI;

namespace Game.Boot;

/// <summary>
/// The resources the game cannot do without: the fonts, the atlases its screens and pieces are drawn from
/// and the templates its screens and dialogs are built from (the first scene and what it draws are loaded
/// by the first frame, which fails on one of them). The start loads each while the loading view waits
/// (<see cref="ModMenu.InitBoard"/>) and stops, naming the first that is missing or damaged; what it loads
/// stays cached for the screens that show it, so nothing is read twice. Templates and atlases are read
/// through the downloads, so a patched one counts, and a patch that cannot give one is set aside for the
/// built-in resource (<see cref="ResManager.LoadOrBuiltIn"/>). The backgrounds are not among them: the game
/// plays on without one that cannot be loaded.
/// </summary>
public static class EssentialResources
{
    // The templates of the screens and dialogs, by the names their classes load them by.
    private static readonly string[] Templates =
    [
        MainBoard.UIName, GameBoard.UIName, MapDialog.UIName, GameWinDialog.UIName, AutoTipDialog.UIName,
        CoinDialog.UIName, CDkeyDialog.UIName, SignDialog.UIName, SettingDialog.UIName, LocalizationBoard.UIName,
        SkinDialog.UIName, FakeSkinDialog.UIName, FakeSkinEndDialog.UIName, UpdateDialog.UIName,
        ZunoUI.ITEM_NAME, CommonTip.ITEM_NAME, OrvelAdDialog.ITEM_NAME, QRCodeDialog.ITEM_NAME,
        AlphaBGNames.Closing, .. CommonDialog.UINames,
        // Only the English folder has this backdrop; every language falls back to it.
        "en/" + AlphaBGNames.QRCode,
    ];

    /// <summary>What a resource is (for the message), its path and its kind, in the order they are loaded.</summary>
    public static IReadOnlyList<(string What, string Path, Type Kind)> All { get; } =
    [
        ("font", GameFonts.Latin, typeof(FontAsset)),
        ("font", GameFonts.CjkBold, typeof(FontAsset)),
        ("font", GameFonts.Cjk, typeof(FontAsset)),
        ("atlas", "Atlas/UI", typeof(SpriteAtlas)),
        ("atlas", MapFormat.Atlas, typeof(SpriteAtlas)),
        ("atlas", "Bird", typeof(SpriteAtlas)),
        ("atlas", "Preview", typeof(SpriteAtlas)),
        ("atlas", "Accessory", typeof(SpriteAtlas)),
        ("atlas", "BG", typeof(SpriteAtlas)),
        .. Templates.Distinct().Select(path => ("template", path, typeof(GameObject))),
    ];

    /// <summary>Loads one resource of <see cref="All"/>: why the game cannot start without it, naming it, or none when it loads.</summary>
    public static string? Problem((string What, string Path, Type Kind) resource)
    {
        var (what, path, kind) = resource;
        try
        {
            if (Load(path, kind) is null)
            {
                return $"the game cannot start without the {what} \"{path}\": it is missing";
            }
        }
        catch (Exception e)
        {
            // Whatever the loader throws, the resource cannot be used and the game cannot go without it.
            return $"the game cannot start without the {what} \"{path}\": {e.Message}";
        }
        return null;
    }

    // The fonts are only ever read from the built-in resources, as the font chain reads them.
    private static object? Load(string path, Type kind) =>
        kind == typeof(FontAsset) ? Resources.Load(kind, path) : ResManager.Ins.LoadOrBuiltIn(path, kind);
}
