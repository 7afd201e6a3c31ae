namespace Engine.UI;

/// <summary>Receives pointer events: the wheel turned over the object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
