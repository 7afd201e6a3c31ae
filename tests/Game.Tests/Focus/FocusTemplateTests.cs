/*
 * Guards the screen templates by reading their JSON directly, without starting the engine.
 * Templates lists the files as theory data, so each template passes or fails on its own. The test
 * walks a template's node tree, collects the paths of nodes that need focus but have no focus
 * component, then checks the top node for the root and back-key components.
 */
using System.Text.Json;

namespace Game.Tests.Focus;

/// <summary>
/// Reads every screen template as a file: each button and each grid cell must be a focus item, each
/// template with focus items must carry a focus root, and every closing backdrop must answer the back key.
/// </summary>
public sealed class FocusTemplateTests
{
    private const string Focus = "KelvoPlugin.Focus.";

    /// <summary>Components that make a node a focus item.</summary>
    private static readonly string[] ItemKinds =
        ["FocusItem", "FocusGridItem", "FocusScrollViewButton", "FocusItemPress", "FocusItemMulti", "FocusItemWithExcept", "FocusGuideItem", "FocusInputItem"];

    public static TheoryData<string> Templates()
    {
        var data = new TheoryData<string>();
        // Ordinal sorting gives the cases the same order on every machine.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Resources", "UI"), "*.json").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileNameWithoutExtension(file));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_button_and_grid_cell_of_a_template_can_take_the_focus_under_a_focus_root(string template)
    {
        var root = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "UI", template + ".json"))).RootElement;
        var missing = new List<string>();
        var items = 0;
        Walk(root, template, (path, types) =>
        {
            var focusable = types.Any(t => ItemKinds.Any(k => t == Focus + k));
            items += focusable ? 1 : 0;
            // Engine components are written without a namespace and the game's own with one. A new
            // cell type that should take the focus belongs in this list.
            var needs = types.Contains("Button") || types.Contains("InputField") || types.Any(t => t is "UI.MapLevelItem" or "UI.SkinItem" or "UI.BgItem");
            if (needs && !focusable)
            {
                missing.Add(path);
            }
        });

        Assert.True(missing.Count == 0, $"UI/{template}: no focus item on {string.Join(", ", missing)}");
        if (items > 0)
        {
            // Only the components of the top node are examined, so a focus root further down does
            // not satisfy this. The same goes for the backdrop check below.
            Assert.Contains(Types(root), t => t == Focus + "FocusRoot");
        }
        if (Types(root).Contains("UI.AlphaBGBack"))
        {
            Assert.Contains(Types(root), t => t == Focus + "FocusCancelItem");
        }
    }

    /// <summary>
    /// A node without a components list yields nothing, while an entry without a type throws and
    /// fails the case.
    /// </summary>
    private static IEnumerable<string> Types(JsonElement node) =>
        node.TryGetProperty("components", out var list) ? list.EnumerateArray().Select(c => c.GetProperty("type").GetString()!) : [];

    /// <summary>
    /// Visits a node before its children and builds paths such as template/Panel/Btn_Close, so a
    /// failure names the exact node. Children need a name; the top node is called by its template.
    /// </summary>
    private static void Walk(JsonElement node, string path, Action<string, string[]> visit)
    {
        visit(path, Types(node).ToArray());
        if (node.TryGetProperty("children", out var children))
        {
            foreach (var child in children.EnumerateArray())
            {
                Walk(child, path + "/" + child.GetProperty("name").GetString(), visit);
            }
        }
    }
}
