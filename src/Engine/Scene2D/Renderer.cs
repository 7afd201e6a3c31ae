namespace Engine;

/// <summary>
/// A scene drawable with its place in the draw order: scene cameras draw by sorting layer (the layers'
/// order), then by sorting order, then by hierarchy order.
/// </summary>
public abstract class Renderer : Behaviour, ISceneDrawable
{
    [Serialized]
    private int sortingLayerId;

    [Serialized]
    private int sortingOrder;

    /// <summary>The sorting layer's id (0 is the default layer).</summary>
    public int SortingLayerID
    {
        get => sortingLayerId;
        set => sortingLayerId = value;
    }

    /// <summary>Higher orders draw on top within a layer; equal orders keep hierarchy order.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }

    public abstract void Draw(Camera camera, IRenderer renderer);
}
