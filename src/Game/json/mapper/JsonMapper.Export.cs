/*
 * Turns an object graph into JSON text by one recursive walk. Both ToJson overloads end in
 * WriteValue, which picks a form by runtime type in a fixed order: null, strings and common
 * primitives, lists, dictionaries, exporters from the tables, enumerations, and last any other
 * object by its public members. The depth and the array of enclosing containers travel down with
 * the recursion, so a cycle or too deep a nesting ends in a JsonException.
 */
using System.Collections;
using System.Globalization;

namespace KelvoPlugin.Data.Json;

public static partial class JsonMapper
{
    /// <summary>
    /// The JSON text of <paramref name="obj"/>, an array, list, dictionary or record; compact, or indented for
    /// <paramref name="pretty_print"/>. Calls take turns on one shared writer; a call made inside another
    /// (an exporter that writes part of its value as text) gets a writer of its own.
    /// </summary>
    public static string ToJson(object? obj, bool pretty_print = false)
    {
        ArgumentNullException.ThrowIfNull(obj);
        lock (static_writer_lock)
        {
            // The lock lets its own thread in again, so only this flag tells a nested call from
            // the outer one; without it the nested call would reset the text still being written.
            if (static_writer_busy)
            {
                return Export(obj, new JsonWriter(), pretty_print);
            }
            static_writer_busy = true;
            try
            {
                static_writer.Reset();
                return Export(obj, static_writer, pretty_print);
            }
            finally
            {
                static_writer_busy = false;
            }
        }
    }

    private static string Export(object obj, JsonWriter writer, bool pretty_print)
    {
        // Set on every call, so the shared writer can't carry over the choice of the call before.
        writer.PrettyPrint = pretty_print;
        WriteValue(obj, writer, 0, NewPath());
        return writer.ToString();
    }

    /// <summary>Writes <paramref name="obj"/> into <paramref name="writer"/> as it stands.</summary>
    public static void ToJson(object? obj, JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        WriteValue(obj, writer, 0, NewPath());
    }

    // The containers being written, by depth, so that one found inside itself is refused before the depth limit.
    private static object?[] NewPath() => new object?[max_nesting_depth + 2];

    /// <summary>
    /// The depth is the number of containers around obj within this call, and path[0] to path[depth
    /// - 1] hold them, outermost first.
    /// </summary>
    private static void WriteValue(object? obj, JsonWriter writer, int depth, object?[] path)
    {
        // With the limit of 100, a value inside 100 containers is still written; one inside 101
        // raises, even a plain number or null.
        if (depth > max_nesting_depth)
        {
            throw new JsonException($"Max allowed object depth reached while trying to export from type {obj?.GetType().FullName ?? "null"}");
        }
        switch (obj)
        {
            case null:
                writer.Write((string?)null);
                return;
            case string text:
                writer.Write(text);
                return;
        }
        var obj_type = obj.GetType();
        // Strings, these five types, lists and dictionaries are settled before the exporter tables
        // are asked, so an exporter registered for one of them is not consulted.
        if (obj_type == typeof(float))
        {
            writer.Write((float)obj);
            return;
        }
        if (obj_type == typeof(double))
        {
            writer.Write((double)obj);
            return;
        }
        if (obj_type == typeof(int))
        {
            writer.Write((int)obj);
            return;
        }
        if (obj_type == typeof(bool))
        {
            writer.Write((bool)obj);
            return;
        }
        if (obj_type == typeof(long))
        {
            writer.Write((long)obj);
            return;
        }
        if (obj is IList list)
        {
            // Fixed-size arrays are lists too; both are written element by element.
            EnterContainer(obj, depth, path);
            writer.WriteArrayStart();
            foreach (var elem in list)
            {
                WriteValue(elem, writer, depth + 1, path);
            }
            writer.WriteArrayEnd();
            return;
        }
        if (obj is IDictionary dictionary)
        {
            EnterContainer(obj, depth, path);
            writer.WriteObjectStart();
            foreach (DictionaryEntry entry in dictionary)
            {
                // Member names must be text: an int key 7 becomes "7" and an enumeration key its
                // name, forms that DictionaryKey turns back on import.
                writer.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? string.Empty);
                WriteValue(entry.Value, writer, depth + 1, path);
            }
            writer.WriteObjectEnd();
            return;
        }
        // Custom exporters are asked first and so override built-in ones. The lookup is by exact
        // runtime type: an exporter for a base class does not serve a derived one.
        if (custom_exporters_table.TryGetValue(obj_type, out var exporter) || base_exporters_table.TryGetValue(obj_type, out exporter))
        {
            exporter(obj, writer);
            return;
        }
        if (obj is Enum)
        {
            var underlying = Enum.GetUnderlyingType(obj_type);
            // Unsigned values go through ulong because the largest of them overflow a long; the
            // signed ones need long to keep negative values.
            if (underlying == typeof(ulong) || underlying == typeof(uint) || underlying == typeof(ushort) || underlying == typeof(byte))
            {
                writer.Write(Convert.ToUInt64(obj, CultureInfo.InvariantCulture));
            }
            else
            {
                writer.Write(Convert.ToInt64(obj, CultureInfo.InvariantCulture));
            }
            return;
        }
        EnterContainer(obj, depth, path);
        writer.WriteObjectStart();
        foreach (var p_data in GetTypeProperties(obj_type))
        {
            // A property without a public getter is left out whole, name included, so each name
            // written gets its value.
            if (p_data.Getter is { } read)
            {
                writer.WritePropertyName(p_data.Info.Name);
                WriteValue(read(obj), writer, depth + 1, path);
            }
        }
        writer.WriteObjectEnd();
    }

    /// <summary>
    /// Only the slots below depth are compared, since later ones may be left from a finished
    /// sibling. The same object may therefore appear twice side by side, but not inside itself.
    /// </summary>
    private static void EnterContainer(object obj, int depth, object?[] path)
    {
        if (!obj.GetType().IsValueType)
        {
            for (var i = 0; i < depth; i++)
            {
                if (ReferenceEquals(path[i], obj))
                {
                    throw new JsonException($"Can't export a cycle: an instance of {obj.GetType().FullName} contains itself at depth {depth}");
                }
            }
        }
        // Boxed structs are stored too, though not compared: otherwise the slot could keep an
        // earlier sibling, and that sibling met again inside the struct would pass for a cycle.
        path[depth] = obj;
    }

    private static void RegisterBaseExporters()
    {
        void Add<T>(Action<T, JsonWriter> export) => base_exporters_table[typeof(T)] = (obj, writer) => export((T)obj!, writer);

        Add<byte>((value, writer) => writer.Write((int)value));
        Add<char>((value, writer) => writer.Write(value.ToString()));
        Add<DateTime>((value, writer) => writer.Write(Convert.ToString(value, datetime_format)));
        Add<decimal>((value, writer) => writer.Write(value));
        Add<sbyte>((value, writer) => writer.Write((int)value));
        Add<short>((value, writer) => writer.Write((int)value));
        Add<ushort>((value, writer) => writer.Write((int)value));
        // Widened to ulong, as a uint above 2147483647 does not fit an int.
        Add<uint>((value, writer) => writer.Write((ulong)value));
        Add<ulong>((value, writer) => writer.Write(value));
    }
}
