using System.Collections;

namespace Engine;

/// <summary>The fields of a form body, in the order they were added; <see cref="WebRequest.PostForm"/> sends them URL-encoded.</summary>
public sealed class WebForm : IEnumerable<KeyValuePair<string, string>>
{
    private readonly List<KeyValuePair<string, string>> fields = new();

    public int Count => fields.Count;

    /// <summary>Adds a field; a name may be added more than once.</summary>
    public void AddField(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        fields.Add(new KeyValuePair<string, string>(name, value));
    }

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => fields.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
