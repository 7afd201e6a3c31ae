using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Scales a root canvas from its reference resolution with the "expand" rule: scale = min(width / reference
/// width, height / reference height), so the whole reference area stays visible and the canvas grows along
/// the longer side.
/// </summary>
public sealed class CanvasScaler : UIElement
{
    [Serialized]
    private Vector2 referenceResolution = new(1080f, 1920f);

    /// <summary>The design size in reference pixels (portrait 1080x1920 by default).</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (value.X <= 0 || value.Y <= 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "the reference resolution must be positive");
            }
            referenceResolution = value;
        }
    }

    /// <summary>Screen pixels per reference pixel for a screen of the given size.</summary>
    public float ComputeScaleFactor(int width, int height) =>
        Math.Min(width / referenceResolution.X, height / referenceResolution.Y);

    protected override void OnEnable() => GetComponent<Canvas>()?.UpdateRootGeometry();

    protected override void OnDisable() => GetComponent<Canvas>()?.UpdateRootGeometry();
}
