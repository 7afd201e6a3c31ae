namespace KelvoPlugin.Data.Json;

/// <summary>The state of one open container of a writer, or of its top level.</summary>
internal struct WriterContext
{
    /// <summary>Items begun in this context (a member name and its value count once).</summary>
    public int Count;

    public bool InArray;

    public bool InObject;

    /// <summary>A member name has been written and its value has not.</summary>
    public bool ExpectingValue;
}
