using Engine;
using Engine.UI;

/// <summary>A click on the element shows (<see cref="state"/> true) or hides another object.</summary>
public sealed class UIButtonActivate : Behaviour, IPointerClickHandler
{
    public GameObject? target;

    public bool state = true;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (target.Exists())
        {
            target!.SetActive(state);
        }
    }
}
