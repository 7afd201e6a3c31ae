using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace KelvoPlugin.Data.Json;

/// <summary>Elements by position. Storing null stores a <see cref="JNull"/>; searching compares with <see cref="JToken.Equals(object?)"/>.</summary>
public sealed class JArray : JCollection, IList<JToken>
{
    private readonly List<JToken> _list = [];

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

    /// <summary>The number of elements.</summary>
    public override int Count => _list.Count;

    /// <summary>Always false.</summary>
    public bool IsReadOnly => false;

    /// <summary>The first element, or null when the array is empty.</summary>
    public JToken? First => _list.Count > 0 ? _list[0] : null;

    /// <summary>The last element, or null when the array is empty.</summary>
    public JToken? Last => _list.Count > 0 ? _list[^1] : null;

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
    public void Add(JToken? item) => _list.Add(item ?? new JNull());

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
    public void Insert(int index, JToken? item) => _list.Insert(index, item ?? new JNull());

    /// <summary>Removes the element at <paramref name="index"/>.</summary>
    public void RemoveAt(int index) => _list.RemoveAt(index);

    /// <summary>Removes the first element equal to the token; whether one was removed.</summary>
    public bool Remove(JToken? item) => item is not null && _list.Remove(item);

    /// <summary>The position of the first element equal to the token, or -1.</summary>
    public int IndexOf(JToken? item) => item is null ? -1 : _list.IndexOf(item);

    /// <summary>Whether an element equals the token.</summary>
    public bool Contains(JToken? item) => IndexOf(item) >= 0;

    /// <summary>Removes all elements.</summary>
    public void Clear() => _list.Clear();

    /// <summary>Copies the elements into <paramref name="array"/> from <paramref name="arrayIndex"/>.</summary>
    public void CopyTo(JToken[] array, int arrayIndex) => _list.CopyTo(array, arrayIndex);

    /// <summary>The elements in order.</summary>
    public List<JToken>.Enumerator GetEnumerator() => _list.GetEnumerator();

    /// <inheritdoc/>
    public override JArray GetArray() => this;

    /// <summary><paramref name="converter"/> applied to each element; with no converter, <see cref="Count"/> default values.</summary>
    public T[] ToArray<T>(Func<JToken, T>? converter)
    {
        var result = new T[_list.Count];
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
    public List<T> ToList<T>(Func<JToken, T>? converter) => converter is null ? [] : _list.ConvertAll(t => converter(t));

    /// <inheritdoc/>
    public override void Write(JsonWriter writer)
    {
        writer.WriteArrayStart();
        foreach (var element in _list)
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
        var copy = new JArray();
        copy._list.Capacity = _list.Count;
        foreach (var element in _list)
        {
            copy._list.Add(element.CopyAt(depth + 1));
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
        for (var i = 0; i < other._list.Count; i++)
        {
            var theirs = other._list[i];
            if (i >= _list.Count)
            {
                _list.Add(theirs.CopyAt(depth + 1));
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

    private protected override IEnumerator<JToken> EnumerateTokens() => _list.GetEnumerator();

    private int IndexFromName(string name, string operation)
        => int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) ? index : throw WrongKind(operation);

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_list.Count)
        {
            throw new JIndexOutOfRangeException(this, index);
        }
    }
}
