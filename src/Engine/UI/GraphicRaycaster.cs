namespace Engine.UI;

/// <summary>Lets the pointer hit the raycast-target graphics of the canvas on the same object.</summary>
public sealed class GraphicRaycaster : UIElement
{
    protected override void OnEnable() => GameObject.Runtime.UI.MarkOrderDirty();

    protected override void OnDisable() => GameObject.Runtime.UI.MarkOrderDirty();
}
