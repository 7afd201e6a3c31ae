namespace Engine.UI;

/// <summary>
/// Something with minimum, preferred and flexible sizes for layout groups (a negative value means "no
/// opinion"). The input is calculated children first, one axis at a time.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();

    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    /// <summary>Among the elements of one object, the highest priority with a value wins.</summary>
    int LayoutPriority { get; }
}
