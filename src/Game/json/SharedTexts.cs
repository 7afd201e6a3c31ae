namespace KelvoPlugin.Data.Json;

/// <summary>
/// Member names and short texts (kinds, keys, flags) repeat across the objects of one document; they are
/// shared through a small table keyed by a hash of the characters, so each is made once while it repeats.
/// </summary>
internal sealed class SharedTexts
{
    /// <summary>Member names up to this length are shared.</summary>
    public const int NameLength = 32;

    /// <summary>String values up to this length are shared.</summary>
    public const int ValueLength = 16;

    private const int Slots = 512;

    private readonly string?[] slots = new string?[Slots];

    public string Get(ReadOnlySpan<char> text)
    {
        if (text.Length > NameLength)
        {
            return new string(text);
        }
        var hash = text.Length;
        foreach (var c in text)
        {
            hash = (hash * 31) + c;
        }
        ref var slot = ref slots[hash & (Slots - 1)];
        if (slot is null || !text.SequenceEqual(slot))
        {
            slot = new string(text);
        }
        return slot;
    }
}
