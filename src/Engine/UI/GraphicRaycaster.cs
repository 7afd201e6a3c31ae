namespace Engine.UI;

/// <summary>Lets the pointer hit the raycast-target graphics of the canvas on the same object.</summary>
public sealed class GraphicRaycaster : UIElement
{
    protected override void OnEnable() => UiRuntime.Of(GameObject.Runtime).MarkOrderDirty();

    protected override void OnDisable() => UiRuntime.Of(GameObject.Runtime).MarkOrderDirty();
}
