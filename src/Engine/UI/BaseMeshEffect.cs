namespace Engine.UI;

/// <summary>A mesh modifier behaviour that rebuilds its graphic when it is switched on or off.</summary>
public abstract class BaseMeshEffect : UIElement, IMeshModifier
{
    /// <summary>The graphic on the same object, if any.</summary>
    public Graphic? Graphic => GetComponent<Graphic>();

    public abstract void ModifyMesh(VertexHelper vh);

    protected override void OnEnable() => Graphic?.SetVerticesDirty();

    protected override void OnDisable() => Graphic?.SetVerticesDirty();
}
