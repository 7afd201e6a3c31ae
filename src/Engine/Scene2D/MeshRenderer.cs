namespace Engine;

/// <summary>
/// Holds a <see cref="Mesh"/> and draws it in the scene with its texture (else the material's main texture),
/// tinted by its colour and the material's colour.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Vertex[] buffer = Array.Empty<Vertex>();

    public Mesh? Mesh;

    public Texture2D? Texture;

    public Material? Material;

    public Color Color = Color.White;

    public override void Draw(Camera camera, IRenderer renderer)
    {
        var mesh = Mesh;
        if (mesh is null || mesh.Triangles.Length == 0)
        {
            return;
        }
        if (buffer.Length != mesh.Vertices.Length)
        {
            buffer = new Vertex[mesh.Vertices.Length];
        }
        var m = Transform.LocalToWorldMatrix;
        var tint = Material is { } material ? Color * material.Color : Color;
        for (var i = 0; i < buffer.Length; i++)
        {
            Color vertexColor = i < mesh.Colors.Length ? mesh.Colors[i] : Color32.White;
            buffer[i] = new Vertex(
                camera.Project(System.Numerics.Vector3.Transform(mesh.Vertices[i], m)),
                vertexColor * tint,
                i < mesh.UV.Length ? mesh.UV[i] : default);
        }
        renderer.Draw(Texture ?? Material?.MainTexture, Material, buffer, mesh.Triangles, null);
    }
}
