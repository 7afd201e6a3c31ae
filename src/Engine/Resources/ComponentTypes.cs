/*
 * Finds concrete Component classes by name through two tables built by reflection over the loaded
 * assemblies. Find takes the lock, lets Refresh rebuild the tables when the assembly count has
 * changed, then tries the full name before the short one. The tables and the count are shared
 * static state, so Refresh must run only while the lock is held.
 */
using System.Reflection;

namespace Engine;

/// <summary>Component classes by full name and, where unique, by short name, across the loaded assemblies.</summary>
internal static class ComponentTypes
{
    private static readonly object gate = new();
    private static Dictionary<string, Type>? byFull;
    private static Dictionary<string, List<Type>>? byShort;
    private static int assemblyCount;

    /// <summary>
    /// A null result comes with a problem text for the caller to report; a match leaves problem
    /// null.
    /// </summary>
    public static Type? Find(string name, out string? problem)
    {
        problem = null;
        lock (gate)
        {
            Refresh();
            if (byFull!.TryGetValue(name, out var t))
            {
                return t;
            }
            if (byShort!.TryGetValue(name, out var list))
            {
                if (list.Count == 1)
                {
                    return list[0];
                }
                // Two classes of the same short name in different namespaces end here, because
                // picking either would depend on load order.
                problem = $"component type \"{name}\" is ambiguous ({string.Join(", ", list.Select(x => x.FullName))}); use the full name";
                return null;
            }
            problem = $"no component type named \"{name}\"";
            return null;
        }
    }

    private static void Refresh()
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        if (byFull is not null && assemblies.Length == assemblyCount)
        {
            return;
        }
        assemblyCount = assemblies.Length;
        byFull = new Dictionary<string, Type>(StringComparer.Ordinal);
        byShort = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var asm in assemblies)
        {
            Type[] types;
            try
            {
                types = asm.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                // When some types cannot be loaded, the exception still carries the others, with
                // null in the failed places.
                types = e.Types.Where(t => t is not null).ToArray()!;
            }
            foreach (var t in types)
            {
                // Abstract classes and open generic definitions cannot be instantiated, so they
                // are left out.
                if (!typeof(Component).IsAssignableFrom(t) || t.IsAbstract || t.IsGenericTypeDefinition || t.FullName is null)
                {
                    continue;
                }
                byFull[t.FullName] = t;
                if (!byShort.TryGetValue(t.Name, out var list))
                {
                    byShort[t.Name] = list = new List<Type>();
                }
                list.Add(t);
            }
        }
    }
}
