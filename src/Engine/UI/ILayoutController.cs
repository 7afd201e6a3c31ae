namespace Engine.UI;

/// <summary>Something that sets rectangles during layout: parents first, the horizontal axis before the vertical.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
