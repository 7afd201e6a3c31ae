namespace Engine.UI;

/// <summary>A clickable widget: a click calls <see cref="OnClick"/> only while it is interactable, enabled and active.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    [Serialized]
    private ButtonClickedEvent onClick = new();

    public ButtonClickedEvent OnClick
    {
        get => onClick;
        set => onClick = value ?? new ButtonClickedEvent();
    }

    public void OnPointerClick(PointerEventData eventData) => Press();

    private void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        onClick.Invoke();
    }
}
