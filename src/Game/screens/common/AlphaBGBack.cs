using Engine;
using Engine.UI;
using KelvoPlugin.Focus;
using KelvoUI;

namespace UI;

/// <summary>
/// Closes the dialog of its backdrop with a tap on the backdrop or the escape key. One escape press closes
/// one dialog, however many backdrops are active in that frame, and never quits the game. While focus
/// navigation is on, the back key belongs to the focus system, which taps the newest backdrop instead.
/// </summary>
public sealed class AlphaBGBack : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => Close();

    protected override void Update()
    {
        if (!(FocusManager.Exists && FocusManager.Ins.Enable) && EscapePress.Take())
        {
            Close();
        }
    }

    private void Close() => GetComponentInParent<UIStack>(true)?.Back(true);
}
