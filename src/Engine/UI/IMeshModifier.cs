namespace Engine.UI;

/// <summary>A component that changes the mesh of the graphic on its object after the graphic built it.</summary>
public interface IMeshModifier
{
    /// <summary>Runs in the rebuild pass, in component order, on a mesh freshly built by the graphic.</summary>
    void ModifyMesh(VertexHelper vh);
}
