namespace Engine.UI;

/// <summary>Clips the graphics below it to its rectangle (a scissor rectangle; nested clips intersect).</summary>
public sealed class RectMask2D : UIElement
{
    protected override void OnEnable() => GameObject.Runtime.UI.MarkOrderDirty();

    protected override void OnDisable() => GameObject.Runtime.UI.MarkOrderDirty();
}
