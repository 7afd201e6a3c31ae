namespace Engine;

/// <summary>One draw call as the recording renderer kept it.</summary>
public sealed record RecordedDraw(Texture2D? Texture, Material? Material, Vertex[] Vertices, int[] Indices, Rect? Clip);
