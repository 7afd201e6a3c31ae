namespace Engine.UI;

/// <summary>Clips the graphics below it to its rectangle (a scissor rectangle; nested clips intersect).</summary>
public sealed class RectMask2D : UIElement
{
    protected override void OnEnable() => UiRuntime.Of(GameObject.Runtime).MarkOrderDirty();

    protected override void OnDisable() => UiRuntime.Of(GameObject.Runtime).MarkOrderDirty();
}
