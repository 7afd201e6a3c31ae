using Engine;

namespace KelvoUI;

/// <summary>
/// The prefix rule: a child named Btn_Close binds the field BtnClose to its Button, and Btn_Img_Icon binds
/// BtnIcon (a Button) and ImgIcon (an Image) to one object. Prefixes match exactly and case-sensitively.
/// </summary>
public sealed class DefaultAutoBindRuleHelper : IAutoBindRuleHelper
{
    private readonly Dictionary<string, string> m_PrefixesDict = new(StringComparer.Ordinal)
    {
        ["Trans"] = "Transform",
        ["OldAnim"] = "Animation",
        ["NewAnim"] = "Animator",
        ["Rect"] = "RectTransform",
        ["Canvas"] = "Canvas",
        ["Group"] = "CanvasGroup",
        ["VGroup"] = "VerticalLayoutGroup",
        ["HGroup"] = "HorizontalLayoutGroup",
        ["GGroup"] = "GridLayoutGroup",
        ["TGroup"] = "ToggleGroup",
        ["Btn"] = "Button",
        ["Img"] = "Image",
        ["RImg"] = "RawImage",
        ["$Txt"] = "Text",
        ["Txt"] = "Text",
        ["Input"] = "InputField",
        ["Slider"] = "Slider",
        ["Mask"] = "Mask",
        ["Mask2D"] = "RectMask2D",
        ["Tog"] = "Toggle",
        ["Sbar"] = "Scrollbar",
        ["SRect"] = "ScrollRect",
        ["Drop"] = "Dropdown",
        ["Scroller"] = typeof(SimpleScroller).FullName!,
    };

    /// <summary>The prefixes and their component type names, in table order.</summary>
    public IReadOnlyDictionary<string, string> Prefixes => m_PrefixesDict;

    public bool IsValidBind(Transform target, List<string> filedNames, List<string> componentTypeNames)
    {
        var name = target.GameObject.Name;
        var parts = name.Split('_');
        if (parts.Length == 1)
        {
            return false;
        }
        var baseName = parts[^1];
        foreach (var prefix in parts[..^1])
        {
            if (!m_PrefixesDict.TryGetValue(prefix, out var typeName))
            {
                Log.Error(name + "的命名中" + prefix + "不存在对应的组件类型，绑定失败");
                return false;
            }
            filedNames.Add(prefix + baseName);
            componentTypeNames.Add(typeName);
        }
        return true;
    }
}
