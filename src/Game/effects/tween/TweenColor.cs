using Engine;
using Engine.UI;

/// <summary>
/// Tints the UI graphic, the sprite renderer and the mesh renderer's own material on its object (the first
/// graphic below it when it has none of them); every channel blends, alpha included.
/// </summary>
public sealed class TweenColor : ValueTween<Color>
{
    private bool mCached;
    private Graphic? mMaskableGraphic;
    private SpriteRenderer? mRenderer;
    private Material? mMat;
    private MeshRenderer? mMeshRenderer;

    public TweenColor()
        : base(Color.White)
    {
    }

    /// <summary>The graphic's colour, else the sprite renderer's, else the mesh renderer's own material's; opaque black with none.</summary>
    public override Color value
    {
        get
        {
            Cache();
            return mMaskableGraphic.Alive()?.Color ?? mRenderer.Alive()?.Color ?? mMat?.Color ?? Color.Black;
        }
        set
        {
            Cache();
            if (mMaskableGraphic.Exists())
            {
                mMaskableGraphic!.Color = value;
            }
            if (mRenderer.Exists())
            {
                mRenderer!.Color = value;
            }
            if (mMat is not null)
            {
                mMat.Color = value;
            }
        }
    }

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    public static TweenColor Begin(GameObject go, float duration, Color color) => BeginTo<TweenColor>(go, duration, color);

    protected override void OnUpdate(float factor, bool isFinished)
    {
        Cache();
        if (!StopIfGone(mMaskableGraphic.Alive() ?? (EngineObject?)mRenderer.Alive() ?? mMeshRenderer.Alive()))
        {
            value = Color.Lerp(from, to, factor);
        }
    }

    private void Cache()
    {
        if (mCached)
        {
            return;
        }
        mCached = true;
        mMaskableGraphic = GetComponent<Graphic>();
        mRenderer = GetComponent<SpriteRenderer>();
        if (GetComponent<MeshRenderer>() is { } mesh)
        {
            // The renderer's own material: tinting it never touches a material other objects share.
            mMeshRenderer = mesh;
            mMat = mesh.Material = new Material(mesh.Material ?? Materials.Default);
        }
        if (mMaskableGraphic is null && mRenderer is null && mMeshRenderer is null)
        {
            mMaskableGraphic = GetComponentInChildren<Graphic>();
        }
    }
}
