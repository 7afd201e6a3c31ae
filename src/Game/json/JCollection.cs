using System.Collections;

namespace KelvoPlugin.Data.Json;

/// <summary>An object or an array: a token that holds other tokens.</summary>
public abstract class JCollection : JToken, IEnumerable<JToken>
{
    private protected JCollection(JType type)
        : base(type)
    {
    }

    /// <inheritdoc/>
    public override JCollection GetCollection() => this;

    /// <summary>
    /// Walks <paramref name="path"/> segment by segment ("a.b.c", "list.0.id"). Where the walk meets a token that
    /// is not a collection it stops with a <see cref="JNone"/> named after that segment. In an array a segment
    /// must be an element number: other text or a number outside the array raises.
    /// </summary>
    public override JToken Get(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        JToken current = this;
        var start = 0;
        while (true)
        {
            var dot = path.IndexOf('.', start);
            var segment = dot < 0 ? path[start..] : path[start..dot];
            if (current is not JCollection)
            {
                return new JNone(segment);
            }
            current = current[segment];
            if (dot < 0)
            {
                return current;
            }
            start = dot + 1;
        }
    }

    /// <summary>The compact JSON text.</summary>
    public override string ToString() => JsonWriter.WriteToText(this, pretty: false);

    IEnumerator<JToken> IEnumerable<JToken>.GetEnumerator() => EnumerateTokens();

    IEnumerator IEnumerable.GetEnumerator() => EnumerateTokens();

    /// <summary>The members' or elements' tokens in order.</summary>
    private protected abstract IEnumerator<JToken> EnumerateTokens();

    private protected static void CheckDepth(int depth, string operation)
    {
        if (depth >= MaxDepth)
        {
            throw new JsonException($"Can't {operation} containers nested deeper than {MaxDepth} levels (does a container hold itself?)");
        }
    }
}
