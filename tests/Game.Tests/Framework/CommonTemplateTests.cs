/*
 * Verifies the prefabs for dialogs, tips and backdrops against a table of expected behaviours and
 * bound children. One test turns a loaded template into strings and compares them with its row,
 * then checks the bindings against the naming rule. The other shows the backdrops on a stack and
 * inspects the resulting image and size. Resource names are case-sensitive here: UI/AlphaBG and
 * UI/AlphaBg are separate rows with different behaviours.
 */
using Engine;
using Engine.UI;
using KelvoUI;

namespace Game.Tests.Framework;

public class CommonTemplateTests
{
    /// <summary>The bind list of each template, in the order its screen reads it: child path and kind.</summary>
    public static TheoryData<string, string, string> Templates => new()
    {
        { "UI/CommonDialog", "CommonDialog", "Panel/Txt_Title:Text Panel/Txt_Content:Text Panel/Buttons/Btn_Confirm:Button "
            + "Panel/Buttons/Btn_Confirm/Txt_Confirm:Text Panel/Buttons/Btn_Cancel:Button Panel/Buttons/Btn_Cancel/Txt_Cancel:Text" },
        { "UI/CommonTip", "CommonTip", "Txt_Content:Text" },
        { "UI/WaitTip", "WaitTip", "" },
        { "UI/Black", "Black", "" },
        { "UI/AlphaBG", "FullScreen AlphaBG AlphaBGBack", "" },
        { "UI/AlphaBGBlock", "FullScreen AlphaBG", "" },
        { "UI/AlphaBg", "AlphaBG AlphaBGBack", "" },
    };

    /// <summary>
    /// Builds the path by recursion from the child up, leaving out the root's name: Txt_Title under
    /// Panel gives "Panel/Txt_Title", and the root itself gives an empty string.
    /// </summary>
    private static string PathOf(Transform t, Transform root) => t == root ? "" : (t.Parent == root ? "" : PathOf(t.Parent!, root) + "/") + t.GameObject.Name;

    [Theory]
    [MemberData(nameof(Templates))]
    public void Each_template_binds_its_prefixed_children_in_reading_order(string name, string behaviours, string binds)
    {
        using var scene = new StackScene();

        var template = UIMod.GetPrefab(name)!;

        // A second lookup must return the same object, so a change made to a template would be
        // seen by later users.
        Assert.Same(template, UIMod.GetPrefab(name));
        // Keeps only the project's own behaviours; engine components such as Image fall outside
        // the two namespaces, and the bind tool is checked separately below.
        var own = template.GetComponents<Behaviour>().Select(b => b.GetType())
            .Where(t => t.Namespace is "KelvoUI" or "UI" && t != typeof(ComponentAutoBindTool)).Select(t => t.Name);
        Assert.Equal(behaviours, string.Join(" ", own));
        // A template without a bind tool counts as having no bindings, matching the empty string
        // in its row.
        var list = template.GetComponent<ComponentAutoBindTool>()?.m_BindComs ?? [];
        Assert.Equal(binds, string.Join(" ", list.Select(c => PathOf(c!.Transform, template.Transform) + ":" + c.GetType().Name)));
        var rule = new DefaultAutoBindRuleHelper();
        foreach (var component in list)
        {
            var kinds = new List<string>();
            // The child's name must itself produce the bound type, so renaming a child without
            // rebinding it fails here.
            Assert.True(rule.IsValidBind(component!.Transform, [], kinds));
            Assert.Contains(component.GetType().Name, kinds);
        }
        Assert.Empty(scene.Logs.Messages);
    }

    [Theory]
    [InlineData("UI/AlphaBG")]
    [InlineData("UI/AlphaBGBlock")]
    [InlineData("UI/AlphaBg")]
    public void Backdrops_are_stretched_dim_images_that_take_taps(string name)
    {
        using var scene = new StackScene();

        var backdrop = scene.Stack.Overlay([name]).Single().Instance;

        var image = backdrop.GetComponent<Image>()!;
        Assert.True(image.RaycastTarget);
        Assert.Equal(new Color(0, 0, 0, 0.55f), image.Color);
        // The full 1080 by 1920 area shows that the backdrop fills its parent.
        Assert.Equal(new System.Numerics.Vector2(1080, 1920), ((RectTransform)backdrop.Transform).Rect.Size);
    }
}
