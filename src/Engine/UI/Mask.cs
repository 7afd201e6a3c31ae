namespace Engine.UI;

/// <summary>
/// Masks the graphics below it by its rectangle (a scissor rectangle, like <see cref="RectMask2D"/>).
/// The graphic on the mask's own object is drawn only when <see cref="ShowMaskGraphic"/> is on; it
/// still takes hits either way.
/// </summary>
public sealed class Mask : UIElement
{
    [Serialized]
    private bool showMaskGraphic = true;

    public bool ShowMaskGraphic
    {
        get => showMaskGraphic;
        set
        {
            showMaskGraphic = value;
            if (IsAttached && !GameObject.IsTemplate)
            {
                GameObject.Runtime.UI.MarkOrderDirty();
            }
        }
    }

    protected override void OnEnable() => GameObject.Runtime.UI.MarkOrderDirty();

    protected override void OnDisable() => GameObject.Runtime.UI.MarkOrderDirty();
}
