namespace Engine;

/// <summary>
/// A drawing stage of the frame (scene cameras, UI canvases, the overlay). <see cref="Prepare"/> runs
/// after the late updates (layout and mesh rebuild), <see cref="Render"/> when there is a renderer.
/// Passes run in <see cref="Order"/>.
/// </summary>
public interface IRenderPass
{
    int Order { get; }

    void Prepare();

    void Render(IRenderer renderer, int width, int height);
}
