/*
 * Loads the template JSON from the Resources folder beside the test binaries and checks it without
 * starting the game. Load gives a template's root node; Nodes, Components and Find walk from there
 * through the "children" and "components" arrays. The main test compares each template with its
 * row in Screens, so a change to a template's bind list or text keys needs the same change in that
 * row. Two more tests cover the map's level cell and the click component on buttons.
 */
using System.Text.Json;

namespace Game.Tests.Screens;

/// <summary>
/// Reads the screen templates as files: each screen's bind list must name, in the order the screen reads
/// it, children whose prefixed names give the expected field and kind, and every label must carry a text
/// key that the English table holds.
/// </summary>
public sealed class ScreenTemplateTests
{
    /// <summary>
    /// Shared by the prefix table and the expected rows, because both must equal the component type
    /// written in the template.
    /// </summary>
    private const string Scroller = "KelvoUI.SimpleScroller";

    /// <summary>The field-name prefixes of the screens and the component kind each stands for.</summary>
    private static readonly Dictionary<string, string> Prefixes = new()
    {
        ["Trans"] = "Transform", ["Rect"] = "RectTransform", ["Group"] = "CanvasGroup", ["Btn"] = "Button",
        ["Img"] = "Image", ["RImg"] = "RawImage", ["Txt"] = "Text", ["Input"] = "InputField", ["Tog"] = "Toggle",
        ["Scroller"] = Scroller,
    };

    /// <summary>
    /// A row holds the screen's name, its bind list as "field:kind" in order, and its text keys in
    /// any order. The spelling of a field must follow the node name in the template, since only
    /// case is ignored. Empty arrays, as for GameBoard, demand that the template has no bound
    /// fields and no text keys.
    /// </summary>
    public static TheoryData<string, string[], string[]> Screens => new()
    {
        {
            "MainBoard",
            ["btnSign:Button", "transRedPointSign:Transform", "btnGame:Button", "btnMore:Button", "btnSkin:Button",
                "btnSetting:Button", "btnScan:Button", "transRedPointScan:Transform"],
            ["MainBoard_Button_Text", "Main_Content_Btn_Scan_Text"]
        },
        { "MapDialog", ["scrollerMaps:" + Scroller], ["MapDialog_Content_Tile_Txt_Title"] },
        {
            "GameWinDialog",
            ["TxtLevel:Text", "btnSkin:Button", "btnShare:Button", "TxtTime:Text", "TxtBestTime:Text", "btnMap:Button",
                "btnNextLevel:Button", "btnRestart:Button", "TxtBeauty:Text"],
            ["GameWinDialog_Content_Content_Title_Image_Text"]
        },
        {
            "AutoTipDialog",
            ["txtTitle:Text", "btnOK:Button", "btnCoin:Button", "TxtCoin:Text"],
            ["AutoTipDialog_Content_Title_Small_Txt_Title", "AutoTipDialog_Content_Text", "AutoTipDialog_Content_Bottom_Btn_OK_Text"]
        },
        { "GameBoard", [], [] },
        {
            "SkinDialog",
            ["btnClose:Button", "rectContent:RectTransform", "rectPageBird:RectTransform", "rectPageAccessory:RectTransform",
                "btnAccessotyNormal:Button", "imgAccessoryNormal:Image", "btnAccessoryScene:Button", "imgAccessoryScene:Image",
                "btnAccessoryEffect:Button", "imgAccessoryEffect:Image", "scrollerBird:" + Scroller, "btnBird:Button", "imgBird:Image",
                "btnAccessory:Button", "imgAccessory:Image", "btnTheme:Button", "imgTheme:Image", "rectPageTheme:RectTransform"],
            ["SkinDialog_Rect_Content_Rect_PageBird_Top_Text", "SkinDialog_Rect_Content_Rect_PageAccessory_Top_Content_Btn_AccessotyNormal_Text",
                "SkinDialog_Rect_Content_Rect_PageAccessory_Top_Content_Btn_AccessoryScene_Text",
                "SkinDialog_Rect_Content_Rect_PageAccessory_Top_Content_Btn_AccessoryEffect_Text",
                "SkinDialog_Rect_Content_SKin_List_Scroller_Bird_SkinItem_Bottom_BtnUse_Text", "SkinDialog_Rect_Content_Bottom_Btn_Bird_Text",
                "SkinDialog_Rect_Content_Bottom_Btn_Accessory_Text_1", "SkinDialog_Rect_Content_Rect_PageAccessory_Title_Text",
                "SkinDialog_Rect_Content_Rect_PageTheme_Top_Text", "SkinDialog_Rect_Content_Bottom_Btn_Theme_Text"]
        },
        {
            "FakeSkinDialog",
            ["txtTitle:Text", "imgBird:Image", "btnCancel:Button", "btnOK:Button"],
            ["FakeSkinDialog_Content_Title_Small_Txt_Title", "FakeSkinDialog_Content_Text", "FakeSkinDialog_Content_Bottom_Btn_Cancel_Text",
                "FakeSkinDialog_Content_Bottom_Btn_OK_Text"]
        },
        {
            "FakeSkinEndDialog",
            ["txtTitle:Text", "imgBird:Image", "btnCancel:Button", "btnOK:Button"],
            ["FakeSkinDialog_Content_Title_Small_Txt_Title", "FakeSkinEndDialog_Content_Text", "FakeSkinEndDialog_Content_Bottom_Btn_OK_Text"]
        },
        {
            "SignDialog",
            ["imgSkin:Image", "btnDoubleSign:Button", "btnSign:Button"],
            ["SignDialog_Content_Tile_Txt_Title", "SignDialog_Content_Sign_Bottom_Btn_DoubleSign_Text", "SignDialog_Content_Sign_Bottom_Btn_Sign_Text"]
        },
        {
            "CoinDialog",
            ["txtTitle:Text", "imgTitle:Image", "btnWatchAD:Button", "btnBuy:Button", "txtBuy:Text", "btnGift:Button", "txtGift:Text"],
            ["CoinDialog_Content_Tip_Text", "CoinDialog_Content_Btn_WatchAD_Text"]
        },
        {
            "UpdateDialog",
            ["txtTitle:Text", "txtInfo:Text", "txtFile:Text", "rectFill:RectTransform", "txtPercent:Text", "btnOK:Button", "rectBar:RectTransform"],
            ["UpdateDialog_Content_Tile_Txt_Title", "UpdateDialog_Content_Btn_OK_Text"]
        },
        {
            "CDkeyDialog",
            ["txtTitle:Text", "imgTitle:Image", "imgTitle1:Image", "inputKey:InputField", "btnCancel:Button", "btnOK:Button"],
            ["CDkeyDialog_Content_Tile_Txt_Title", "CDkeyDialog_Content_Key_Input_Key_Placeholder", "CDkeyDialog_Content_Bottom_Btn_Cancel_Text",
                "CDkeyDialog_Content_Bottom_Btn_OK_Text"]
        },
    };

    /// <summary>
    /// Turns each bind entry into the "field:kind" form of the table. A path ending in Btn_Sign
    /// with component Button splits into Btn and Sign; Btn stands for Button, which matches, and
    /// the result "BtnSign:Button" equals the expected "btnSign:Button" when case is ignored.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_template_binds_its_fields_in_order_and_labels_its_texts(string screen, string[] binds, string[] labels)
    {
        var root = Load($"UI/{screen}");
        Assert.Equal(screen, root.GetProperty("name").GetString());
        Assert.Contains(Components(root), c => c.GetProperty("type").GetString() == $"UI.{screen}");

        var bound = BindList(root).Select(entry =>
        {
            var path = entry.GetProperty("ref").GetString()!;
            var kind = entry.GetProperty("component").GetString()!;
            var node = Find(root, path);
            Assert.True(node.HasValue, $"{screen}: the bind list names {path}, which is not in the template");
            var name = path.Split('/')[^1];
            var parts = name.Split('_');
            // Exactly one underscore is allowed: a name such as Btn_A_B gives three parts and
            // fails, as does a prefix missing from the table or standing for another kind.
            Assert.True(parts.Length == 2 && Prefixes.TryGetValue(parts[0], out var prefixKind) && prefixKind == kind,
                $"{screen}: {name} is not named for a {kind}");
            // Transform and RectTransform are exempt, so a template need not list them among a
            // node's components; any other kind has to be there.
            Assert.True(kind.EndsWith("Transform", StringComparison.Ordinal) || Components(node.Value).Any(c => c.GetProperty("type").GetString() == kind),
                $"{screen}: {path} has no {kind}");
            return $"{parts[0]}{parts[1]}:{kind}";
        }).ToArray();
        // Compared as a sequence: two entries that change places fail even though the same fields
        // are bound.
        Assert.Equal(binds, bound, StringComparer.OrdinalIgnoreCase);

        var keys = Nodes(root).SelectMany(Components)
            .Where(c => c.GetProperty("type").GetString() == "KelvoLocalization.TextHelper")
            .Select(c => c.GetProperty("Key").GetString()!)
            .ToArray();
        // Both sides are sorted, so the order of labels in the tree does not matter, but their
        // number does: a key used by two labels has to be listed twice.
        Assert.Equal(labels.Order(), keys.Order());
        var english = Load("en/UIPrefabText");
        // Only the presence of the key is checked, not its text.
        Assert.All(keys, key => Assert.True(english.TryGetProperty(key, out _), $"{screen}: no English text for {key}"));
    }

    [Fact]
    public void A_level_cell_of_the_map_carries_its_parts()
    {
        const string cellPath = "Content/Scroller_Maps/Content/MapLevelItem";
        var root = Load("UI/MapDialog");
        var cell = Find(root, cellPath)!.Value;
        var item = Components(cell).Single(c => c.GetProperty("type").GetString() == "UI.MapLevelItem");
        foreach (var field in new[] { "txtLevel", "txtPassLevel", "txtBestTime", "goPass", "goLocked" })
        {
            var path = item.GetProperty(field).GetProperty("ref").GetString()!;
            // The references are paths from the template's root. The added slash makes sure that a
            // part lies inside the cell; without it the cell itself, or a sibling whose name
            // merely begins the same way, would pass.
            Assert.StartsWith(cellPath + "/", path);
            Assert.True(Find(root, path).HasValue, $"the level cell's {field} points at {path}, which is not in it");
        }
    }

    /// <summary>
    /// Collects each node that has a Button but no UI.AutoAudioBtn as "template: node", so a
    /// failure lists the silent buttons by name. Templates are found by listing the folder, so a
    /// new one is covered without being added to the Screens table.
    /// </summary>
    [Fact]
    public void Every_button_of_every_template_clicks()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Resources", "UI");
        var silent = Directory.EnumerateFiles(folder, "*.json")
            .SelectMany(file => Nodes(Load("UI/" + Path.GetFileNameWithoutExtension(file)))
                .Where(node => Components(node).Any(c => c.GetProperty("type").GetString() == "Button")
                    && !Components(node).Any(c => c.GetProperty("type").GetString() == "UI.AutoAudioBtn"))
                .Select(node => $"{Path.GetFileNameWithoutExtension(file)}: {node.GetProperty("name").GetString()}"))
            .ToArray();
        Assert.Empty(silent);
    }

    /// <summary>
    /// Takes a path under Resources without its extension. An element can be read only while its
    /// JsonDocument is undisposed, so a using here would break the callers.
    /// </summary>
    private static JsonElement Load(string name) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", name + ".json"))).RootElement;

    /// <summary>
    /// A node without the property counts as having no components, so callers need no check of
    /// their own; Children does the same.
    /// </summary>
    private static IEnumerable<JsonElement> Components(JsonElement node) =>
        node.TryGetProperty("components", out var list) ? list.EnumerateArray() : [];

    private static IEnumerable<JsonElement> Children(JsonElement node) =>
        node.TryGetProperty("children", out var list) ? list.EnumerateArray() : [];

    /// <summary>
    /// Yields the node itself first, then each child's whole subtree in turn, so the root's own
    /// components are searched as well.
    /// </summary>
    private static IEnumerable<JsonElement> Nodes(JsonElement node) => Children(node).SelectMany(Nodes).Prepend(node);

    /// <summary>
    /// A template without the bind tool yields an empty list, which is how a screen with no fields
    /// passes. When the tool is there, its m_BindComs property must exist, or GetProperty throws.
    /// </summary>
    private static IEnumerable<JsonElement> BindList(JsonElement root)
    {
        var tool = Components(root).Where(c => c.GetProperty("type").GetString() == "KelvoUI.ComponentAutoBindTool").ToArray();
        return tool.Length == 0 ? [] : tool[0].GetProperty("m_BindComs").EnumerateArray();
    }

    /// <summary>
    /// Follows the path down from the given node, whose own name is not part of it, and returns
    /// null as soon as a step has no match. Names are case-sensitive. An empty path gives the node
    /// itself.
    /// </summary>
    private static JsonElement? Find(JsonElement node, string path)
    {
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            // Where several children share the name, the first one is followed.
            var next = Children(node).Where(c => c.GetProperty("name").GetString() == part).ToArray();
            if (next.Length == 0)
            {
                return null;
            }
            node = next[0];
        }
        return node;
    }
}
