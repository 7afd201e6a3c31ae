namespace Engine.UI;

/// <summary>Something that draws on the immediate-mode overlay, above every canvas, once in every frame's overlay pass.</summary>
public interface IOverlayDrawer
{
    void OnGUI(OverlayGui gui);
}
