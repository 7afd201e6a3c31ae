using Engine;

namespace KelvoUI;

/// <summary>
/// The widgets of a screen template, stored on its root in the order the screen's binding reads them
/// (text 0, image 1, button 2 ...), so that a screen finds its widgets without searching its children.
/// </summary>
public sealed class ComponentAutoBindTool : Behaviour
{
    /// <summary>The bound components, in the order the screen reads them; set by the template.</summary>
    public List<Component?> m_BindComs = new();

    /// <summary>The component at <paramref name="index"/> if it is a <typeparamref name="T"/>; otherwise none, with an error logged.</summary>
    public T? GetBindComponent<T>(int index) where T : Component
    {
        if (index < 0 || index >= m_BindComs.Count)
        {
            Log.Error("索引无效");
            return null;
        }
        if (m_BindComs[index] is T component && component.Exists())
        {
            return component;
        }
        Log.Error("类型无效");
        return null;
    }
}
