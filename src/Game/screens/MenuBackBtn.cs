using Engine;
using Engine.UI;

namespace UI;

/// <summary>A back button: a tap closes the top screen; on Android the device's back key does too (one press, one screen, shared with the backdrops).</summary>
public sealed class MenuBackBtn : Behaviour, IPointerClickHandler
{
    /// <summary>Destroy the closed screen instead of keeping it in the pool.</summary>
    public bool destroy = true;

    public void OnPointerClick(PointerEventData eventData) => ModMenu.Ins?.Back(destroy);

    protected override void Update()
    {
        if (Application.Platform == "Android" && EscapePress.Take())
        {
            ModMenu.Ins?.Back(destroy);
        }
    }
}
