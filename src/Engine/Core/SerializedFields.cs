using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// The fields that templates set and copies carry: public instance fields and fields marked
/// <see cref="SerializedAttribute"/>, of every class from the component's own type down to (not
/// including) <see cref="Component"/>. Delegates and dictionaries never count.
/// </summary>
internal static class SerializedFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> cache = new();

    public static FieldInfo[] Of(Type type) => cache.GetOrAdd(type, Collect);

    /// <summary>Whether values of this type are carried by a copy (others keep the new instance's default).</summary>
    public static bool IsCarried(Type t) =>
        !typeof(Delegate).IsAssignableFrom(t)
        && !(t.IsGenericType && t.GetGenericTypeDefinition() != typeof(List<>) && typeof(System.Collections.IEnumerable).IsAssignableFrom(t));

    public static bool IsPlainSerializable(Type t) =>
        t.IsClass && t != typeof(string) && !typeof(EngineObject).IsAssignableFrom(t) && t.IsDefined(typeof(SerializableAttribute), false)
        && !t.IsArray && !(t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));

    private static FieldInfo[] Collect(Type type)
    {
        var list = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var marked = f.IsDefined(typeof(SerializedAttribute), false);
                if ((f.IsPublic || marked) && !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute), false) && IsCarried(f.FieldType))
                {
                    list.Add(f);
                }
            }
        }
        return list.ToArray();
    }
}
