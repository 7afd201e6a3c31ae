/*
 * Pins down how child names turn into typed fields and how bound components are read back by
 * position. The first two tests feed names to the rule helper and check its field names, type
 * names, log and prefix table; the last fills a bind tool by hand and reads from it. Failures are
 * reported through a false or null result plus a log message, not by an exception.
 */
using Engine;
using Engine.UI;
using KelvoUI;

namespace Game.Tests.Framework;

public class FieldBindingTests
{
    /// <summary>
    /// The last part of a name is the field's suffix and the parts before it are prefixes, so
    /// Btn_Img_Icon gives BtnIcon and ImgIcon. A name without an underscore is refused silently.
    /// Prefixes are case-sensitive, as btn shows. Btn_Foo_Title fails yet leaves BtnTitle in the
    /// list, so callers must check the result before using the lists.
    /// </summary>
    [Theory]
    [InlineData("Close", false, "", "", "")]
    [InlineData("Txt_Title", true, "TxtTitle", "Text", "")]
    [InlineData("$Txt_Title", true, "$TxtTitle", "Text", "")]
    [InlineData("Btn_Img_Icon", true, "BtnIcon ImgIcon", "Button Image", "")]
    [InlineData("Scroller_Maps", true, "ScrollerMaps", "KelvoUI.SimpleScroller", "")]
    [InlineData("Mask2D_View", true, "Mask2DView", "RectMask2D", "")]
    [InlineData("Foo_Title", false, "", "", "Foo_Title的命名中Foo不存在对应的组件类型，绑定失败")]
    [InlineData("btn_Close", false, "", "", "btn_Close的命名中btn不存在对应的组件类型，绑定失败")]
    [InlineData("Btn_Foo_Title", false, "BtnTitle", "Button", "Btn_Foo_Title的命名中Foo不存在对应的组件类型，绑定失败")]
    public void A_child_name_binds_one_field_per_prefix_and_an_unknown_prefix_fails_naming_it(
        string name, bool bound, string fields, string kinds, string error)
    {
        using var scene = new StackScene();
        var filedNames = new List<string>();
        var typeNames = new List<string>();

        var result = new DefaultAutoBindRuleHelper().IsValidBind(new GameObject(name).Transform, filedNames, typeNames);

        Assert.Equal(bound, result);
        Assert.Equal(fields, string.Join(" ", filedNames));
        Assert.Equal(kinds, string.Join(" ", typeNames));
        Assert.Equal(error, string.Join(" ", scene.Logs.Messages));
    }

    [Fact]
    public void The_prefix_table_has_its_24_entries_in_order()
    {
        Assert.Equal(
            "Trans OldAnim NewAnim Rect Canvas Group VGroup HGroup GGroup TGroup Btn Img RImg $Txt Txt Input Slider Mask Mask2D Tog Sbar SRect Drop Scroller",
            string.Join(" ", new DefaultAutoBindRuleHelper().Prefixes.Keys));
    }

    [Theory]
    [InlineData(-1, "索引无效")]
    [InlineData(2, "索引无效")]
    [InlineData(1, "类型无效")]
    public void A_bad_position_or_kind_reads_none_with_an_error(int index, string error)
    {
        using var scene = new StackScene();
        var root = new GameObject("Dialog");
        var tool = root.AddComponent<ComponentAutoBindTool>();
        var text = new GameObject("Txt_Title", typeof(RectTransform)).AddComponent<Text>();
        // With two entries, -1 and 2 fall outside the list, while 1 is a valid position holding a
        // Text, so asking for a Button there is a type error.
        tool.m_BindComs = [text, text];

        Assert.Same(text, tool.GetBindComponent<Text>(0));
        Assert.Null(tool.GetBindComponent<Button>(index == 1 ? 1 : index));
        Assert.Equal([error], scene.Logs.Messages);
    }
}
