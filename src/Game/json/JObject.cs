using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace KelvoPlugin.Data.Json;

/// <summary>
/// Members by name (exact, case-sensitive), enumerated in the order their names were first added; replacing a
/// value keeps its place. A member that is missing reads as a <see cref="JNone"/> named after the key.
/// </summary>
public sealed class JObject : JCollection, IToJson
{
    // Objects are searched in order up to this many members (as fast as hashing the key); above it a hash
    // index is kept beside the entries.
    private const int IndexThreshold = 16;

    private Entry[] _dict = [];
    private int _count;
    private int[]? _buckets;
    private int[]? _next;

    /// <summary>An empty object.</summary>
    public JObject()
        : base(JType.Object)
    {
    }

    /// <summary>An object of parsed members in text order; a repeated name replaces the earlier value in its place.</summary>
    internal JObject(ReadOnlySpan<ParseStack.Member> members)
        : this()
    {
        if (members.Length == 0)
        {
            return;
        }
        _dict = new Entry[members.Length];
        foreach (var (name, value) in members)
        {
            // Names are mostly shared strings, so a repeat is usually the same reference.
            var at = _count <= IndexThreshold ? FindSmall(name!) : Find(name!);
            if (at >= 0)
            {
                _dict[at].Value = value;
            }
            else
            {
                Append(name!, value);
            }
            value.Name = name;
        }
    }

    /// <summary>The number of members.</summary>
    public override int Count => _count;

    /// <summary>The member names in member order.</summary>
    public IReadOnlyList<string> Keys => new KeyList(this);

    /// <summary>The member's token, or a new <see cref="JNone"/> named <paramref name="name"/> (not stored) when there is none. Setting null stores a <see cref="JNull"/>.</summary>
    [AllowNull]
    public override JToken this[string name]
    {
        get
        {
            var i = Find(name);
            return i >= 0 ? _dict[i].Value : new JNone(name);
        }
        set => Set(name, value);
    }

    /// <summary>The member named by the index in decimal (index 3 reads member "3").</summary>
    [AllowNull]
    public override JToken this[int index]
    {
        get => this[index.ToString(CultureInfo.InvariantCulture)];
        set => this[index.ToString(CultureInfo.InvariantCulture)] = value;
    }

    /// <summary>Parses <paramref name="text"/>; the result when it is an object, else null.</summary>
    public static new JObject? Parse(string text) => JToken.Parse(text) as JObject;

    /// <summary>Parses <paramref name="text"/>; the result when it is an object, else <paramref name="def"/> (also for broken text).</summary>
    public static JObject? OptParse(string? text, JObject? def) => JToken.OptParse(text, null) as JObject ?? def;

    /// <summary>Parses <paramref name="text"/>; the result when it is an object, else a new empty object (also for broken text).</summary>
    public static JObject OptParse(string? text) => OptParse(text, null) ?? new JObject();

    /// <summary><see cref="Parse(string)"/>.</summary>
    public static explicit operator JObject?(string text) => Parse(text);

    /// <summary>Stores <paramref name="value"/> under <paramref name="name"/>, replacing any member of that name.</summary>
    public void Add(string name, JToken? value) => Set(name, value);

    /// <summary>Removes the member if there is one.</summary>
    public void Remove(string name)
    {
        var i = Find(name);
        if (i < 0)
        {
            return;
        }
        _count--;
        Array.Copy(_dict, i + 1, _dict, i, _count - i);
        _dict[_count] = default;
        if (_buckets is not null)
        {
            BuildIndex();
        }
    }

    /// <summary>Removes all members.</summary>
    public void Clear()
    {
        Array.Clear(_dict, 0, _count);
        _count = 0;
        _buckets = null;
        _next = null;
    }

    /// <inheritdoc/>
    public override JObject GetObject() => this;

    /// <summary>This object.</summary>
    public JObject ToJson() => this;

    /// <summary>Writes every member under its token's <see cref="JToken.Name"/>.</summary>
    public override void Write(JsonWriter writer)
    {
        writer.WriteObjectStart();
        for (var i = 0; i < _count; i++)
        {
            ref var entry = ref _dict[i];
            writer.WritePropertyName(entry.Value.Name ?? entry.Key);
            entry.Value.Write(writer);
        }
        writer.WriteObjectEnd();
    }

    /// <summary>A deep copy: each member's copy stored under the member token's name.</summary>
    public override JObject Copy() => CopyAt(0);

    /// <summary>
    /// Deep-merges <paramref name="other"/> into this object: objects merge member by member, arrays element by
    /// element, and any other member of <paramref name="other"/> replaces this one's as an independent copy.
    /// Members that only this object has stay. Returns this object.
    /// </summary>
    public JObject Merge(JObject other) => MergeAt(other, 0);

    internal override JObject CopyAt(int depth)
    {
        CheckDepth(depth, "copy");
        var copy = new JObject();
        for (var i = 0; i < _count; i++)
        {
            var value = _dict[i].Value;
            copy.Set(value.Name ?? _dict[i].Key, value.CopyAt(depth + 1));
        }
        return copy;
    }

    internal JObject MergeAt(JObject other, int depth)
    {
        if (ReferenceEquals(other, this))
        {
            return this;
        }
        CheckDepth(depth, "merge");
        // Index loop: a merge into a member that is also held by other may add to other while we walk it.
        for (var i = 0; i < other._count; i++)
        {
            var theirs = other._dict[i].Value;
            var name = theirs.Name ?? other._dict[i].Key;
            var mine = this[name];
            if (mine is JObject mineObject && theirs is JObject theirsObject)
            {
                mineObject.MergeAt(theirsObject, depth + 1);
            }
            else if (mine is JArray mineArray && theirs is JArray theirsArray)
            {
                mineArray.MergeAt(theirsArray, depth + 1);
            }
            else
            {
                Set(name, theirs.CopyAt(depth + 1));
            }
        }
        return this;
    }

    private protected override IEnumerator<JToken> EnumerateTokens()
    {
        for (var i = 0; i < _count; i++)
        {
            yield return _dict[i].Value;
        }
    }

    private void Set(string name, JToken? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        value ??= new JNull();
        var i = Find(name);
        if (i >= 0)
        {
            _dict[i].Value = value;
        }
        else
        {
            Append(name, value);
        }
        value.Name = name;
    }

    private int Find(string name)
    {
        if (_buckets is null)
        {
            return FindSmall(name);
        }
        var entries = _dict;
        var next = _next!;
        for (var i = _buckets[name.GetHashCode() & (_buckets.Length - 1)] - 1; i >= 0; i = next[i])
        {
            if (string.Equals(entries[i].Key, name))
            {
                return i;
            }
        }
        return -1;
    }

    private int FindSmall(string name)
    {
        var entries = _dict;
        for (var i = 0; i < _count; i++)
        {
            var key = entries[i].Key;
            if (ReferenceEquals(key, name) || (key.Length == name.Length && key.AsSpan().SequenceEqual(name)))
            {
                return i;
            }
        }
        return -1;
    }

    private void Append(string name, JToken value)
    {
        if (_count == _dict.Length)
        {
            Array.Resize(ref _dict, _count == 0 ? 4 : _count * 2);
            if (_buckets is not null)
            {
                BuildIndex();
            }
        }
        _dict[_count] = new Entry(name, value);
        _count++;
        if (_buckets is not null)
        {
            Link(_count - 1);
        }
        else if (_count > IndexThreshold)
        {
            BuildIndex();
        }
    }

    private void BuildIndex()
    {
        if (_count <= IndexThreshold)
        {
            _buckets = null;
            _next = null;
            return;
        }
        // Twice as many buckets as entries fit, a power of two so that a mask picks the bucket.
        _buckets = new int[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)_dict.Length * 2)];
        _next = new int[_dict.Length];
        for (var i = 0; i < _count; i++)
        {
            Link(i);
        }
    }

    private void Link(int i)
    {
        ref var bucket = ref _buckets![_dict[i].Key.GetHashCode() & (_buckets.Length - 1)];
        _next![i] = bucket - 1;
        bucket = i + 1;
    }

    private struct Entry(string key, JToken value)
    {
        public readonly string Key = key;
        public JToken Value = value;
    }

    private sealed class KeyList(JObject owner) : IReadOnlyList<string>
    {
        public int Count => owner._count;

        public string this[int index] => (uint)index < (uint)owner._count ? owner._dict[index].Key : throw new ArgumentOutOfRangeException(nameof(index));

        public IEnumerator<string> GetEnumerator()
        {
            for (var i = 0; i < owner._count; i++)
            {
                yield return owner._dict[i].Key;
            }
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
