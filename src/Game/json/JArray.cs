using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace KelvoPlugin.Data.Json;

/// <summary>Elements by position. Storing null stores a <see cref="JNull"/>; searching compares with <see cref="JToken.Equals(object?)"/>.</summary>
public sealed class JArray : JCollection, IList<JToken>
{
    private JToken[] _list = [];
    private int _count;

    /// <summary>An empty array.</summary>
    public JArray()
        : base(JType.Array)
    {
    }

    /// <summary>An array of <see cref="JToken.Create"/> of each element of <paramref name="items"/>.</summary>
    public JArray(IEnumerable? items)
        : this()
    {
        AddRange(items);
    }

    internal JArray(ReadOnlySpan<ParseStack.Member> elements)
        : this()
    {
        if (elements.Length == 0)
        {
            return;
        }
        _list = new JToken[elements.Length];
        // Stores through a span skip the array covariance check.
        var list = _list.AsSpan();
        for (var i = 0; i < list.Length; i++)
        {
            list[i] = elements[i].Token;
        }
        _count = elements.Length;
    }

    /// <summary>The number of elements.</summary>
    public override int Count => _count;

    /// <summary>Always false.</summary>
    public bool IsReadOnly => false;

    /// <summary>The first element, or null when the array is empty.</summary>
    public JToken? First => _count > 0 ? _list[0] : null;

    /// <summary>The last element, or null when the array is empty.</summary>
    public JToken? Last => _count > 0 ? _list[_count - 1] : null;

    /// <summary>The element at <paramref name="index"/>; outside the array raises <see cref="JIndexOutOfRangeException"/>.</summary>
    [AllowNull]
    public override JToken this[int index]
    {
        get
        {
            CheckIndex(index);
            return _list[index];
        }
        set
        {
            CheckIndex(index);
            _list[index] = value ?? new JNull();
        }
    }

    /// <summary>The element whose position is <paramref name="name"/> read as a decimal integer; other text raises.</summary>
    [AllowNull]
    public override JToken this[string name]
    {
        get => this[IndexFromName(name, "Get[string]")];
        set => this[IndexFromName(name, "Set[string]")] = value;
    }

    /// <summary>Parses <paramref name="text"/>; the result when it is an array, else null.</summary>
    public static new JArray? Parse(string text) => JToken.Parse(text) as JArray;

    /// <summary>Parses <paramref name="text"/>; the result when it is an array, else <paramref name="def"/> (also for broken text).</summary>
    public static JArray? OptParse(string? text, JArray? def) => JToken.OptParse(text, null) as JArray ?? def;

    /// <summary>Parses <paramref name="text"/>; the result when it is an array, else a new empty array (also for broken text).</summary>
    public static JArray OptParse(string? text) => OptParse(text, null) ?? new JArray();

    /// <summary><see cref="Parse(string)"/>.</summary>
    public static explicit operator JArray?(string text) => Parse(text);

    /// <summary>An array of each element's <see cref="IToJson.ToJson"/>.</summary>
    public static JArray From<T>(IEnumerable<T> items)
        where T : IToJson
        => From(items, item => item.ToJson());

    /// <summary>An array of <paramref name="converter"/> applied to each element.</summary>
    public static JArray From<T>(IEnumerable<T> items, Func<T, JToken> converter)
    {
        var array = new JArray();
        foreach (var item in items)
        {
            array.Add(converter(item));
        }
        return array;
    }

    /// <summary>Appends the token (null as a <see cref="JNull"/>).</summary>
    public void Add(JToken? item)
    {
        if (_count == _list.Length)
        {
            Array.Resize(ref _list, _count == 0 ? 4 : _count * 2);
        }
        _list[_count++] = item ?? new JNull();
    }

    /// <summary>Appends <see cref="JToken.Create"/> of each element; nothing for a null sequence.</summary>
    public void AddRange(IEnumerable? items)
    {
        if (items is null)
        {
            return;
        }
        foreach (var item in items)
        {
            Add(Create(item));
        }
    }

    /// <summary>Inserts the token (null as a <see cref="JNull"/>) before the element at <paramref name="index"/>.</summary>
    public void Insert(int index, JToken? item)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)index, (uint)_count, nameof(index));
        var token = item ?? new JNull();
        Add(token);
        Array.Copy(_list, index, _list, index + 1, _count - 1 - index);
        _list[index] = token;
    }

    /// <summary>Removes the element at <paramref name="index"/>.</summary>
    public void RemoveAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_count, nameof(index));
        _count--;
        Array.Copy(_list, index + 1, _list, index, _count - index);
        _list[_count] = null!;
    }

    /// <summary>Removes the first element equal to the token; whether one was removed.</summary>
    public bool Remove(JToken? item)
    {
        var index = IndexOf(item);
        if (index >= 0)
        {
            RemoveAt(index);
        }
        return index >= 0;
    }

    /// <summary>The position of the first element equal to the token, or -1.</summary>
    public int IndexOf(JToken? item)
    {
        for (var i = 0; item is not null && i < _count; i++)
        {
            if (_list[i].Equals(item))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Whether an element equals the token.</summary>
    public bool Contains(JToken? item) => IndexOf(item) >= 0;

    /// <summary>Removes all elements.</summary>
    public void Clear()
    {
        Array.Clear(_list, 0, _count);
        _count = 0;
    }

    /// <summary>Copies the elements into <paramref name="array"/> from <paramref name="arrayIndex"/>.</summary>
    public void CopyTo(JToken[] array, int arrayIndex) => Elements.CopyTo(array.AsSpan(arrayIndex));

    /// <inheritdoc/>
    public override JArray GetArray() => this;

    /// <summary><paramref name="converter"/> applied to each element; with no converter, <see cref="Count"/> default values.</summary>
    public T[] ToArray<T>(Func<JToken, T>? converter)
    {
        var result = new T[_count];
        if (converter is not null)
        {
            for (var i = 0; i < result.Length; i++)
            {
                result[i] = converter(_list[i]);
            }
        }
        return result;
    }

    /// <summary><paramref name="converter"/> applied to each element; with no converter, an empty list.</summary>
    public List<T> ToList<T>(Func<JToken, T>? converter)
    {
        var result = new List<T>();
        if (converter is not null)
        {
            result.Capacity = _count;
            foreach (var element in Elements)
            {
                result.Add(converter(element));
            }
        }
        return result;
    }

    /// <inheritdoc/>
    public override void Write(JsonWriter writer)
    {
        writer.WriteArrayStart();
        foreach (var element in Elements)
        {
            element.Write(writer);
        }
        writer.WriteArrayEnd();
    }

    /// <summary>A deep copy of every element in order.</summary>
    public override JArray Copy() => CopyAt(0);

    /// <summary>
    /// Merges <paramref name="other"/> position by position: objects and arrays at the same position merge,
    /// other elements are replaced by a copy, and elements beyond this array's end are appended as copies.
    /// Returns this array.
    /// </summary>
    public JArray Merge(JArray other) => MergeAt(other, 0);

    internal override JArray CopyAt(int depth)
    {
        CheckDepth(depth, "copy");
        var copy = new JArray { _list = new JToken[_count], _count = _count };
        for (var i = 0; i < _count; i++)
        {
            copy._list[i] = _list[i].CopyAt(depth + 1);
        }
        return copy;
    }

    internal JArray MergeAt(JArray other, int depth)
    {
        if (ReferenceEquals(other, this))
        {
            return this;
        }
        CheckDepth(depth, "merge");
        for (var i = 0; i < other._count; i++)
        {
            var theirs = other._list[i];
            if (i >= _count)
            {
                Add(theirs.CopyAt(depth + 1));
            }
            else if (_list[i] is JObject mineObject && theirs is JObject theirsObject)
            {
                mineObject.MergeAt(theirsObject, depth + 1);
            }
            else if (_list[i] is JArray mineArray && theirs is JArray theirsArray)
            {
                mineArray.MergeAt(theirsArray, depth + 1);
            }
            else
            {
                _list[i] = theirs.CopyAt(depth + 1);
            }
        }
        return this;
    }

    private ReadOnlySpan<JToken> Elements => _list.AsSpan(0, _count);

    private protected override IEnumerator<JToken> EnumerateTokens()
    {
        for (var i = 0; i < _count; i++)
        {
            yield return _list[i];
        }
    }

    private int IndexFromName(string name, string operation)
        => int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) ? index : throw WrongKind(operation);

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new JIndexOutOfRangeException(this, index);
        }
    }
}
