namespace GameClient;

/// <summary>
/// A module of the client: created in the client's fixed order, initialised one after the other, then
/// readied all at once, and destroyed with the client.
/// </summary>
public interface BaseModule
{
    /// <summary>Sets the module up and calls <paramref name="cb"/> exactly once when done, at once or later on the main loop.</summary>
    void Init(Action cb);

    /// <summary>Called on every module, in list order, once every <see cref="Init"/> has called back.</summary>
    void Ready();

    /// <summary>Called on every module, in list order, when the client's object is destroyed.</summary>
    void Destroy();
}
