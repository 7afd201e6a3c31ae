/*
 * Copying takes two passes. CreateTree first walks the source tree and makes an empty counterpart
 * for each live object and component, noting each source and its copy in a shared map and in a
 * list of component pairs. CopyFields then fills each pair, and CopyValue looks up engine
 * references in the finished map. EngineRuntime.Instantiate places the copy and refreshes its
 * activation afterwards, and uses the returned map to find the copy of a component it was given.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Deep copies of object trees. References to objects and components inside the copied tree point to
/// their copies; references outside it (other objects, sprites, materials) stay as they are.
/// </summary>
internal static class Cloner
{
    public static (GameObject Copy, Dictionary<EngineObject, EngineObject> Map) Clone(EngineRuntime runtime, GameObject source)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var root = CreateTree(runtime, source, null, map, pairs);
        // Fields wait until the whole tree exists, because a component may refer to one that is
        // created later in the walk, such as a parent's field holding a child.
        foreach (var (from, to) in pairs)
        {
            CopyFields(from, to, map);
        }
        // A separate loop, so that a component's hook finds the fields of the other copied
        // components already set.
        foreach (var (_, to) in pairs)
        {
            to.OnFieldsLoaded();
        }
        return (root, map);
    }

    /// <summary>Copies the carried fields of one object onto another of the same type.</summary>
    public static void CopyFields(object from, object to, IReadOnlyDictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in SerializedFields.Of(from.GetType()))
        {
            f.SetValue(to, CopyValue(f.GetValue(from), map));
        }
    }

    private static GameObject CreateTree(EngineRuntime runtime, GameObject source, Transform? parent,
        Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.Name, runtime, false);
        copy.SetActiveSelfRaw(source.ActiveSelf);
        copy.Layer = source.Layer;
        map[source] = copy;
        if (source.Transform.GetType() != typeof(Transform))
        {
            copy.AddComponent(source.Transform.GetType());
        }
        // Mapped only after the step above, so that the entry holds the transform the copy ends up
        // with.
        map[source.Transform] = copy.Transform;
        pairs.Add((source.Transform, copy.Transform));
        foreach (var c in source.Components)
        {
            // The transform is already paired above. A destroyed component gets no map entry, so a
            // reference to it keeps pointing at the original.
            if (c is Transform || c.IsDestroyed)
            {
                continue;
            }
            var made = runtime.CreateComponent(c.GetType());
            copy.AttachComponent(made);
            map[c] = made;
            pairs.Add((c, made));
        }
        if (parent is not null)
        {
            copy.Transform.SetParentDetached(parent);
        }
        foreach (var child in source.Transform.Children)
        {
            if (!child.GameObject.IsDestroyed)
            {
                CreateTree(runtime, child.GameObject, copy.Transform, map, pairs);
            }
        }
        return copy;
    }

    private static object? CopyValue(object? value, IReadOnlyDictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string:
                return value;
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    copy.SetValue(CopyValue(array.GetValue(i), map), i);
                }
                return copy;
            }
        }
        var type = value.GetType();
        if (type.IsValueType)
        {
            return value;
        }
        // Gives the copy its own list: one holding a child of the tree and an outside sprite
        // becomes a new list of the child's copy and the same sprite.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            foreach (var item in source)
            {
                copy.Add(CopyValue(item, map));
            }
            return copy;
        }
        if (SerializedFields.IsPlainSerializable(type))
        {
            // Creating the instance without a constructor admits types that lack a public
            // parameterless one; where there is one, it runs first so that fields not carried over
            // get their initial values.
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            var ctor = type.GetConstructor(Type.EmptyTypes);
            if (ctor is not null)
            {
                ctor.Invoke(copy, null);
            }
            CopyFields(value, copy, map);
            return copy;
        }
        // Any other reference type is shared between source and copy.
        return value;
    }
}
