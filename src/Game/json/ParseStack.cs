namespace KelvoPlugin.Data.Json;

/// <summary>
/// The members and elements of the containers being parsed, innermost last. A container takes its own from
/// its starting count when it closes, so each array is made once at its final size.
/// </summary>
internal sealed class ParseStack
{
    // Struct slots: storing into them needs no array covariance check, unlike a JToken[].
    private Member[] members = new Member[64];

    public int Count { get; private set; }

    public ReadOnlySpan<Member> From(int start) => members.AsSpan(start, Count - start);

    public void Push(string? name, JToken token)
    {
        if (Count == members.Length)
        {
            Array.Resize(ref members, Count * 2);
        }
        members[Count++] = new Member(name, token);
    }

    /// <summary>Drops everything from <paramref name="start"/> on, so that the parsed tree is not kept alive from here.</summary>
    public void Truncate(int start)
    {
        Array.Clear(members, start, Count - start);
        Count = start;
    }

    /// <summary>A member name (none for an array element) and its token.</summary>
    public readonly record struct Member(string? Name, JToken Token);
}
