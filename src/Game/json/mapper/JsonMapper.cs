using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace KelvoPlugin.Data.Json;

/// <summary>
/// Maps between JSON text and typed objects without building a token tree: arrays, lists, dictionaries,
/// enumerations, optional values and records with public fields and properties, plus exporters and importers
/// that a program registers per type. Type descriptions come from reflection and are built once per type,
/// also when several threads map at once. Registering converters while another thread maps is not supported.
/// </summary>
public static partial class JsonMapper
{
    private static readonly int max_nesting_depth;
    private static readonly IFormatProvider datetime_format;

    private static readonly Dictionary<Type, ExporterFunc> base_exporters_table;
    private static readonly Dictionary<Type, ExporterFunc> custom_exporters_table;
    private static readonly Dictionary<Type, Dictionary<Type, ImporterFunc>> base_importers_table;
    private static readonly Dictionary<Type, Dictionary<Type, ImporterFunc>> custom_importers_table;

    private static readonly ConcurrentDictionary<Type, ArrayMetadata> array_metadata;
    private static readonly Lock array_metadata_lock;
    private static readonly Dictionary<Type, Dictionary<Type, MethodInfo?>> conv_ops;
    private static readonly Lock conv_ops_lock;
    private static readonly ConcurrentDictionary<Type, ObjectMetadata> object_metadata;
    private static readonly Lock object_metadata_lock;
    private static readonly ConcurrentDictionary<Type, PropertyMetadata[]> type_properties;
    private static readonly Lock type_properties_lock;
    private static readonly JsonWriter static_writer;
    private static readonly Lock static_writer_lock;

    // Set while a call writes on the shared writer (the lock lets the same thread in again).
    private static bool static_writer_busy;

    static JsonMapper()
    {
        array_metadata_lock = new Lock();
        conv_ops_lock = new Lock();
        object_metadata_lock = new Lock();
        type_properties_lock = new Lock();
        static_writer_lock = new Lock();

        max_nesting_depth = 100;

        array_metadata = new ConcurrentDictionary<Type, ArrayMetadata>();
        conv_ops = new Dictionary<Type, Dictionary<Type, MethodInfo?>>();
        object_metadata = new ConcurrentDictionary<Type, ObjectMetadata>();
        type_properties = new ConcurrentDictionary<Type, PropertyMetadata[]>();

        static_writer = new JsonWriter();
        datetime_format = DateTimeFormatInfo.InvariantInfo;

        base_exporters_table = new Dictionary<Type, ExporterFunc>();
        custom_exporters_table = new Dictionary<Type, ExporterFunc>();
        base_importers_table = new Dictionary<Type, Dictionary<Type, ImporterFunc>>();
        custom_importers_table = new Dictionary<Type, Dictionary<Type, ImporterFunc>>();

        RegisterBaseExporters();
        RegisterBaseImporters();
    }

    /// <summary>Writes every <typeparamref name="T"/> with <paramref name="exporter"/>, replacing an earlier one for that exact type.</summary>
    public static void RegisterExporter<T>(ExporterFunc<T> exporter)
    {
        ArgumentNullException.ThrowIfNull(exporter);
        custom_exporters_table[typeof(T)] = (obj, writer) => exporter((T)obj!, writer);
    }

    /// <summary>Removes every registered exporter; the built-in ones stay.</summary>
    public static void UnregisterExporters() => custom_exporters_table.Clear();

    /// <summary>
    /// Converts a plain value of type <typeparamref name="TJson"/> that the reader delivered into a
    /// <typeparamref name="TValue"/> member with <paramref name="importer"/>, replacing an earlier one for the pair.
    /// </summary>
    public static void RegisterImporter<TJson, TValue>(ImporterFunc<TJson, TValue> importer)
    {
        ArgumentNullException.ThrowIfNull(importer);
        RegisterImporter(custom_importers_table, typeof(TJson), typeof(TValue), input => importer((TJson)input!));
    }

    /// <summary>Removes every registered importer; the built-in ones stay.</summary>
    public static void UnregisterImporters() => custom_importers_table.Clear();

    private static void RegisterImporter(Dictionary<Type, Dictionary<Type, ImporterFunc>> table, Type json_type, Type value_type, ImporterFunc importer)
    {
        if (!table.TryGetValue(json_type, out var targets))
        {
            targets = new Dictionary<Type, ImporterFunc>();
            table[json_type] = targets;
        }
        targets[value_type] = importer;
    }

    private static ArrayMetadata GetArrayMetadata(Type type)
    {
        if (array_metadata.TryGetValue(type, out var data))
        {
            return data;
        }
        lock (array_metadata_lock)
        {
            return array_metadata.GetOrAdd(type, static t => new ArrayMetadata(
                t.IsArray ? t.GetElementType() : IndexerType(t, typeof(int)), t.IsArray, typeof(IList).IsAssignableFrom(t), MemberAccess.Constructor(t)));
        }
    }

    private static ObjectMetadata GetObjectMetadata(Type type)
    {
        if (object_metadata.TryGetValue(type, out var data))
        {
            return data;
        }
        lock (object_metadata_lock)
        {
            return object_metadata.GetOrAdd(type, BuildObjectMetadata);
        }
    }

    private static ObjectMetadata BuildObjectMetadata(Type type)
    {
        var properties = new Dictionary<string, PropertyMetadata>(StringComparer.Ordinal);
        var is_dictionary = typeof(IDictionary).IsAssignableFrom(type);
        if (is_dictionary)
        {
            // Every member of a JSON object is an entry, also one named like a dictionary property ("Count").
            return new ObjectMetadata(IndexerType(type, null), true, properties, DictionaryKeyType(type), MemberAccess.Constructor(type));
        }
        Type? element_type = null;
        foreach (var p_info in VisibleProperties(type))
        {
            if (p_info.Name == "Item")
            {
                if (p_info.GetIndexParameters().Length == 1)
                {
                    element_type = p_info.PropertyType;
                }
                continue;
            }
            if (p_info.GetIndexParameters().Length > 0)
            {
                continue;
            }
            var setter = p_info.SetMethod is { IsPublic: true } ? MemberAccess.Setter(p_info) : null;
            properties[p_info.Name] = new PropertyMetadata(p_info, false, p_info.PropertyType, null, setter);
        }
        foreach (var f_info in VisibleFields(type))
        {
            properties[f_info.Name] = new PropertyMetadata(f_info, true, f_info.FieldType, null, MemberAccess.Setter(f_info));
        }
        return new ObjectMetadata(element_type, false, properties, null, MemberAccess.Constructor(type));
    }

    private static PropertyMetadata[] GetTypeProperties(Type type)
    {
        if (type_properties.TryGetValue(type, out var props))
        {
            return props;
        }
        lock (type_properties_lock)
        {
            return type_properties.GetOrAdd(type, AddTypeProperties);
        }
    }

    // Properties before fields, each in the order the type lists them; indexers are no members.
    private static PropertyMetadata[] AddTypeProperties(Type type)
    {
        var props = new List<PropertyMetadata>();
        foreach (var p_info in VisibleProperties(type))
        {
            if (p_info.Name == "Item" || p_info.GetIndexParameters().Length > 0)
            {
                continue;
            }
            var getter = p_info.GetMethod is { IsPublic: true } ? MemberAccess.Getter(p_info) : null;
            props.Add(new PropertyMetadata(p_info, false, p_info.PropertyType, getter, null));
        }
        foreach (var f_info in VisibleFields(type))
        {
            props.Add(new PropertyMetadata(f_info, true, f_info.FieldType, MemberAccess.Getter(f_info), null));
        }
        return props.ToArray();
    }

    private static IEnumerable<PropertyInfo> VisibleProperties(Type type) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => !p.IsDefined(typeof(JsonIgnoreAttribute), true));

    private static IEnumerable<FieldInfo> VisibleFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsDefined(typeof(JsonIgnoreAttribute), true));

    // The type of the public indexer that takes one argument of the given type (one of any type when null).
    private static Type? IndexerType(Type type, Type? argument) =>
        VisibleProperties(type).FirstOrDefault(p => p.Name == "Item" && p.GetIndexParameters() is [var only] && (argument is null || only.ParameterType == argument))?.PropertyType;

    private static Type? DictionaryKeyType(Type type)
    {
        if (type.IsGenericType)
        {
            return type.GetGenericArguments()[0];
        }
        var generic = type.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDictionary<,>));
        return generic?.GetGenericArguments()[0];
    }
}
