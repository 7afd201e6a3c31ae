namespace GameClient;

/// <summary>A module with nothing to wait for: <see cref="Init"/> calls back at once; the other steps do nothing unless overridden.</summary>
public abstract class InstantModule : BaseModule
{
    public virtual void Init(Action cb) => cb();

    public virtual void Ready()
    {
    }

    public virtual void Destroy()
    {
    }
}
