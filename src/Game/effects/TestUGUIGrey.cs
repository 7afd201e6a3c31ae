using Engine;
using Engine.UI;
using KelvoUI;

namespace UiEffect;

/// <summary>A test behaviour for the grey look: a "Toggle" button greys the graphic on its object, or gives it back its default material.</summary>
public sealed class TestUGUIGrey : Behaviour
{
    /// <summary>Greys the graphic when it is not grey, else puts it back on the default UI material.</summary>
    public void Toggle()
    {
        if (GetComponent<Graphic>() is { } graphic)
        {
            UGUIGrey.SetGreyMaterail(graphic, !UGUIGrey.IsGrey(graphic));
        }
    }

    protected override void Start() => new DebugPanel(this).LayoutButton("Toggle", Toggle);
}
