namespace Engine.RaylibBackend;

/// <summary>
/// A GPU copy of an engine texture, kept in <see cref="Texture2D.NativeHandle"/>. When the engine texture
/// is collected, the finaliser hands the GL id back to its renderer, which deletes it on the main thread.
/// </summary>
internal sealed class RaylibTextureHandle
{
    public RaylibTextureHandle(RaylibRenderer owner, uint id)
    {
        Owner = owner;
        Id = id;
    }

    ~RaylibTextureHandle() => Owner.QueueUnload(Id);

    public RaylibRenderer Owner { get; }

    public uint Id { get; }

    /// <summary>The texture version the GPU copy holds.</summary>
    public int Version { get; set; }

    /// <summary>The filter the GPU copy samples with.</summary>
    public bool Smooth { get; set; }
}
