namespace Engine.UI;

/// <summary>Draws a texture (or a plain colour) over its rectangle with a UV rectangle.</summary>
public class RawImage : Graphic
{
    [Serialized]
    private Texture2D? texture;

    [Serialized]
    private Rect uvRect = new(0f, 0f, 1f, 1f);

    public Texture2D? Texture
    {
        get => texture;
        set
        {
            texture = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The part of the texture shown, in UV units (origin bottom-left).</summary>
    public Rect UvRect
    {
        get => uvRect;
        set
        {
            uvRect = value;
            SetVerticesDirty();
        }
    }

    public override Texture2D? MainTexture => texture;

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = RectTransform.Rect;
        vh.AddQuad(r.Min, r.Max, Color, uvRect.Min, uvRect.Max);
    }
}
