namespace KelvoPlugin.Data.Json;

/// <summary>
/// The members and elements of the containers being parsed, innermost last. A container takes its own from
/// its starting count when it closes, so each array is made once at its final size.
/// </summary>
internal sealed class ParseStack
{
    private string?[] names = new string?[64];
    private JToken[] tokens = new JToken[64];

    public int Count { get; private set; }

    public ReadOnlySpan<string?> Names(int start) => names.AsSpan(start, Count - start);

    public ReadOnlySpan<JToken> Tokens(int start) => tokens.AsSpan(start, Count - start);

    public void Push(string? name, JToken token)
    {
        if (Count == tokens.Length)
        {
            Array.Resize(ref tokens, Count * 2);
            Array.Resize(ref names, Count * 2);
        }
        names[Count] = name;
        tokens[Count] = token;
        Count++;
    }

    /// <summary>Drops everything from <paramref name="start"/> on, so that the parsed tree is not kept alive from here.</summary>
    public void Truncate(int start)
    {
        Array.Clear(tokens, start, Count - start);
        Array.Clear(names, start, Count - start);
        Count = start;
    }
}
