namespace Engine.RaylibBackend;

/// <summary>
/// A GPU copy of an engine texture, kept in <see cref="Texture2D.NativeHandle"/>. When the engine texture
/// is collected, the finaliser hands the GL id back to its renderer, which deletes it on the main thread;
/// disposing does the same at once.
/// </summary>
internal sealed class RaylibTextureHandle : IDisposable
{
    private bool released;

    public RaylibTextureHandle(RaylibRenderer owner, uint id)
    {
        Owner = owner;
        Id = id;
    }

    ~RaylibTextureHandle() => Owner.QueueUnload(Id);

    public void Dispose()
    {
        if (!released)
        {
            released = true;
            Owner.QueueUnload(Id);
            GC.SuppressFinalize(this);
        }
    }

    public RaylibRenderer Owner { get; }

    public uint Id { get; }

    /// <summary>The texture version the GPU copy holds.</summary>
    public int Version { get; set; }

    /// <summary>The filter the GPU copy samples with.</summary>
    public bool Smooth { get; set; }
}
