namespace Engine;

/// <summary>Something the scene cameras draw: sprites, meshes, particles. Higher layers, then higher orders, draw on top.</summary>
public interface ISceneDrawable
{
    int SortingLayerID { get; }

    int SortingOrder { get; }

    /// <summary>Draws through <paramref name="camera"/> in screen pixels.</summary>
    void Draw(Camera camera, IRenderer renderer);
}
