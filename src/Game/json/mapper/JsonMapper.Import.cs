/*
 * Builds typed objects straight from the reader's tokens. ReadValue takes one token and passes
 * plain values to ImportPlainValue, arrays to ReadArray and objects to ReadObject; the last two
 * call it again for each element or member. The reader's position is the state they share, so each
 * call must consume exactly its own value, or the caller's loop would take the rest for its own
 * elements or members. Conversions come from the importer tables, or from implicit operators found
 * by reflection and cached.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace KelvoPlugin.Data.Json;

public static partial class JsonMapper
{
    /// <summary>Reads a <typeparamref name="T"/> from JSON text; default when the text holds nothing.</summary>
    public static T ToObject<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return ToObject<T>(new JsonReader(json));
    }

    /// <summary>Reads a <typeparamref name="T"/> from a character source; default when it holds nothing.</summary>
    public static T ToObject<T>(TextReader reader) => ToObject<T>(new JsonReader(reader));

    /// <summary>Reads a <typeparamref name="T"/> from the reader's next value; default when there is none.</summary>
    public static T ToObject<T>(JsonReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        // A null result becomes the default, since casting null to a value type would raise. For
        // an int, empty input gives 0, but a JSON null has already raised in ReadValue.
        return ReadValue(typeof(T), reader) is { } value ? (T)value : default!;
    }

    /// <summary>
    /// Moves the reader itself, so the caller must stand just before the value. A null result can
    /// mean a JSON null, the end of an array or no value at all; the reader's token tells which.
    /// </summary>
    private static object? ReadValue(Type inst_type, JsonReader reader)
    {
        reader.Read();
        switch (reader.Token)
        {
            case JsonToken.ArrayEnd:
                // Ends the element loop of the array being read.
                return null;
            case JsonToken.Null:
                if (!inst_type.IsValueType || Nullable.GetUnderlyingType(inst_type) is not null)
                {
                    return null;
                }
                throw new JsonException($"Can't assign null to an Instance of type {inst_type.FullName}");
            case JsonToken.Double or JsonToken.Float or JsonToken.Int or JsonToken.Long or JsonToken.String or JsonToken.Boolean:
                return ImportPlainValue(reader.Value!, inst_type);
            case JsonToken.ArrayStart:
                return ReadArray(inst_type, reader);
            case JsonToken.ObjectStart:
                return ReadObject(inst_type, reader);
            default:
                return null;
        }
    }

    /// <summary>
    /// Tries the cheapest match first: a value that already fits is returned untouched, before any
    /// importer is asked. An int 5 for an int? member fits once the optional type is unwrapped; for
    /// a long member it goes on to the importer from int to long.
    /// </summary>
    private static object? ImportPlainValue(object value, Type inst_type)
    {
        var json_type = value.GetType();
        if (json_type == inst_type)
        {
            return value;
        }
        var value_type = Nullable.GetUnderlyingType(inst_type) ?? inst_type;
        if (value_type.IsAssignableFrom(json_type))
        {
            return value;
        }
        // Custom importers come before built-in ones, so a registration overrides the built-in
        // conversion for the same pair of types.
        if (custom_importers_table.TryGetValue(json_type, out var custom) && custom.TryGetValue(value_type, out var custom_importer))
        {
            return custom_importer(value);
        }
        if (base_importers_table.TryGetValue(json_type, out var builtIn) && builtIn.TryGetValue(value_type, out var base_importer))
        {
            return base_importer(value);
        }
        // Importers were asked first, so one registered from string to an enumeration is used
        // before this numeric route.
        if (value_type.IsEnum)
        {
            // Through the enumeration's underlying type, so a number that does not fit raises as it does
            // for a plain member of that type instead of wrapping (300 is no byte).
            return Enum.ToObject(value_type, ImportPlainValue(value, Enum.GetUnderlyingType(value_type))!);
        }
        if (GetConvOp(value_type, json_type) is { } conv_op)
        {
            return conv_op.Invoke(null, [value]);
        }
        throw new JsonException(string.Format(CultureInfo.InvariantCulture,
            "Can't assign value '{0}' (type {1}) to type {2}", value, json_type.FullName, inst_type.FullName));
    }

    private static IList ReadArray(Type inst_type, JsonReader reader)
    {
        var t_data = GetArrayMetadata(inst_type);
        if (!t_data.IsArray && !t_data.IsList)
        {
            throw new JsonException($"Type {inst_type.FullName} can't act as an array");
        }
        // The length is unknown until the closing bracket, so elements for a fixed-size array are
        // gathered in a growing list and copied at the end.
        var list = t_data.IsArray ? new ArrayList() : (IList)t_data.Create();
        var elem_type = t_data.ElementType ?? typeof(object);
        while (true)
        {
            var item = ReadValue(elem_type, reader);
            // Both tests are needed. In [null] the item is null but the token is not ArrayEnd; in
            // [[1],[2]] the token is ArrayEnd after each inner array, but the item is not null.
            if (item is null && reader.Token == JsonToken.ArrayEnd)
            {
                break;
            }
            list.Add(item);
        }
        if (!t_data.IsArray)
        {
            return list;
        }
        var array = Array.CreateInstance(elem_type, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    private static object ReadObject(Type inst_type, JsonReader reader)
    {
        var value_type = Nullable.GetUnderlyingType(inst_type) ?? inst_type;
        var t_data = GetObjectMetadata(value_type);
        var instance = t_data.Create();
        while (true)
        {
            reader.Read();
            if (reader.Token == JsonToken.ObjectEnd)
            {
                return instance;
            }
            if (reader.Token != JsonToken.PropertyName)
            {
                throw new JsonException("Input doesn't evaluate to proper JSON text");
            }
            var property = (string)reader.Value!;
            // A dictionary type has no entries in Properties, so each of its names reaches the
            // last branch and becomes a key.
            if (t_data.Properties.TryGetValue(property, out var prop_data))
            {
                // A property without a public setter still consumes its value.
                var value = ReadValue(prop_data.Type, reader);
                prop_data.Setter?.Invoke(instance, value);
            }
            else if (!t_data.IsDictionary)
            {
                if (!reader.SkipNonMembers)
                {
                    throw new JsonException($"The type {inst_type.FullName} doesn't have the property '{property}'");
                }
                // The whole value must be consumed here, or the loop would read its contents as
                // members of this object.
                SkipValue(reader);
            }
            else
            {
                // The key is converted before the value is read. Entries go in through Add, which
                // raises in a Dictionary when the key is already there, while a repeated member of
                // a record is simply set again.
                var key = DictionaryKey(property, t_data.KeyType);
                ((IDictionary)instance).Add(key, ReadValue(t_data.ElementType ?? typeof(object), reader));
            }
        }
    }

    // Reads one member's value completely: a plain value, or an object or array with everything inside it.
    private static void SkipValue(JsonReader reader)
    {
        reader.Read();
        if (reader.Token is not (JsonToken.ObjectStart or JsonToken.ArrayStart))
        {
            return;
        }
        // Counts open containers, starting with the one just entered: for {"a":[1]} depth goes 1,
        // 2, 1, 0 and the loop ends on the closing brace.
        for (var depth = 1; depth > 0;)
        {
            if (!reader.Read())
            {
                // Input that ends inside the value would otherwise leave depth above 0 and the
                // loop without an end.
                throw new JsonException("Input doesn't evaluate to proper JSON text");
            }
            if (reader.Token is JsonToken.ObjectStart or JsonToken.ArrayStart)
            {
                depth++;
            }
            else if (reader.Token is JsonToken.ObjectEnd or JsonToken.ArrayEnd)
            {
                depth--;
            }
        }
    }

    /// <summary>
    /// JSON names are text, so a typed key is converted: "7" becomes 7 for an int key. With no
    /// known key type the name stays a string.
    /// </summary>
    private static object DictionaryKey(string name, Type? key_type)
    {
        if (key_type is null || key_type == typeof(string) || key_type == typeof(object))
        {
            return name;
        }
        if (key_type.IsEnum)
        {
            // Enum.Parse takes member names and numbers in text alike.
            return Enum.Parse(key_type, name);
        }
        return Convert.ChangeType(name, key_type, CultureInfo.InvariantCulture);
    }

    private static MethodInfo? GetConvOp(Type t1, Type t2)
    {
        // These are plain dictionaries, so both the lookup and the filling happen under the lock.
        lock (conv_ops_lock)
        {
            if (!conv_ops.TryGetValue(t1, out var sources))
            {
                sources = new Dictionary<Type, MethodInfo?>();
                conv_ops[t1] = sources;
            }
            if (!sources.TryGetValue(t2, out var op))
            {
                op = t1.GetMethod("op_Implicit", BindingFlags.Public | BindingFlags.Static, [t2]);
                // A type can declare implicit operators that convert to other types; only one that
                // returns the target type itself is of use.
                if (op is not null && op.ReturnType != t1)
                {
                    op = null;
                }
                // A failed search is stored as null too, so reflection runs once per pair of
                // types.
                sources[t2] = op;
            }
            return op;
        }
    }

    /// <summary>
    /// Fills the table by the type the reader delivers, then by target type. Narrowing goes through
    /// Convert, which raises on overflow instead of wrapping: 300 for a byte or -1 for a uint
    /// fails.
    /// </summary>
    private static void RegisterBaseImporters()
    {
        void Add<TJson, TValue>(Func<TJson, TValue> convert) =>
            RegisterImporter(base_importers_table, typeof(TJson), typeof(TValue), input => convert((TJson)input!));

        Add<int, byte>(Convert.ToByte);
        Add<int, ulong>(Convert.ToUInt64);
        Add<int, long>(value => value);
        Add<int, sbyte>(Convert.ToSByte);
        Add<int, short>(Convert.ToInt16);
        Add<int, ushort>(Convert.ToUInt16);
        Add<int, uint>(Convert.ToUInt32);
        // Lets a whole number delivered as an int fill a float member; beyond 16777216 it may be
        // rounded.
        Add<int, float>(value => value);
        Add<int, double>(value => value);
        Add<double, decimal>(Convert.ToDecimal);
        Add<long, uint>(Convert.ToUInt32);
        // Takes a string of exactly one character; an empty or longer one raises.
        Add<string, char>(Convert.ToChar);
        Add<string, DateTime>(value => DateTime.Parse(value, datetime_format));
    }
}
