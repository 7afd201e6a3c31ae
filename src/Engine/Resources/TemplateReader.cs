/*
 * Turns the bytes of a template or scene file into GameObject trees through two static entry
 * points, which parse the JSON and run Build on a reader that serves a single tree. CreateNode
 * walks the nodes depth-first and queues each component's JSON entry; Build then drains that queue
 * through ApplyMembers, which finds members by reflection and has Convert make their values,
 * recursing for nested objects and lists. References are looked up in the finished tree, and
 * resources come from the ResourceManager. The reader carries the queue, the list of components
 * and the root from one phase to the next, so the phases must run in that order. Bad content is
 * reported as a TemplateException with the file and the JSON path.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Builds template object trees from the JSON format of docs/templates.md. Objects are created first,
/// fields second, so references inside the template resolve whatever their order.
/// </summary>
internal sealed class TemplateReader
{
    private readonly EngineRuntime runtime;
    private readonly ResourceManager resources;
    private readonly string file;
    /// <summary>
    /// Holds elements that belong to the JsonDocument, so the queue must be drained before that
    /// document is disposed. Path is kept only for error messages.
    /// </summary>
    private readonly List<(object Target, JsonElement Entry, string Path)> pendingFields = new();
    /// <summary>
    /// Components in the order they were created, parents before children, which is also the order
    /// in which OnFieldsLoaded is called.
    /// </summary>
    private readonly List<Component> built = new();
    /// <summary>
    /// Stays null until CreateNode has returned the whole tree. ResolveRef relies on it, so no
    /// value may be converted before then.
    /// </summary>
    private GameObject? root;

    private TemplateReader(EngineRuntime runtime, ResourceManager resources, string file)
    {
        this.runtime = runtime;
        this.resources = resources;
        this.file = file;
    }

    /// <summary>
    /// Needs a current runtime, because the new objects are created in it. Build runs to its end
    /// inside the using scope, since a JsonElement can't be read once its document is disposed.
    /// </summary>
    public static GameObject ReadTemplate(ResourceManager resources, string file, byte[] bytes)
    {
        var reader = new TemplateReader(EngineRuntime.Current, resources, file);
        using var doc = reader.Parse(bytes);
        return reader.Build(doc.RootElement, "$");
    }

    public static SceneTemplate ReadScene(ResourceManager resources, string name, string file, byte[] bytes)
    {
        var reader = new TemplateReader(EngineRuntime.Current, resources, file);
        using var doc = reader.Parse(bytes);
        var rootElement = doc.RootElement;
        // The kind is tested first because TryGetProperty throws on an element that is not an
        // object. An empty array passes and gives a scene without roots.
        if (rootElement.ValueKind != JsonValueKind.Object || !rootElement.TryGetProperty("roots", out var roots) || roots.ValueKind != JsonValueKind.Array)
        {
            throw new TemplateException(file, "$.roots", "expected an array of root objects");
        }
        var list = new List<GameObject>();
        var i = 0;
        foreach (var r in roots.EnumerateArray())
        {
            // Each root gets its own reader, so a "ref" resolves within its own root and not
            // across the scene, and no queue entry is applied twice. The outer reader only does
            // the parsing; the document stays open for them all.
            list.Add(new TemplateReader(EngineRuntime.Current, resources, file).Build(r, $"$.roots[{i++}]"));
        }
        return new SceneTemplate(name, list);
    }

    /// <summary>
    /// Comments and trailing commas are accepted here by these options; a caller of ParseJson that
    /// passes no options gets strict JSON.
    /// </summary>
    private JsonDocument Parse(byte[] bytes) =>
        ParseJson(file, bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });

    /// <summary>The parsed file; text that is not JSON throws naming the file and the line.</summary>
    internal static JsonDocument ParseJson(string file, byte[] bytes, JsonDocumentOptions options = default)
    {
        try
        {
            return JsonDocument.Parse(bytes, options);
        }
        catch (JsonException e)
        {
            throw new TemplateException(file, $"line {e.LineNumber + 1}", $"not valid JSON: {e.Message}", e);
        }
    }

    private GameObject Build(JsonElement node, string path)
    {
        root = CreateNode(node, path, null);
        // Converting a value never adds to this list, which matters because a List that changes
        // while it is enumerated throws.
        foreach (var (target, entry, p) in pendingFields)
        {
            ApplyMembers(target, entry, p);
        }
        // A separate pass, so a component can rely on the fields of every other component in the
        // tree being set when its OnFieldsLoaded runs.
        foreach (var c in built)
        {
            c.OnFieldsLoaded();
        }
        return root;
    }

    /// <summary>
    /// Creates one node and, by recursion, those below it. Only the name is required: without
    /// "active" or "layer" the object keeps the values it was constructed with. Component fields
    /// are merely queued here, because the objects they refer to may not exist yet.
    /// </summary>
    private GameObject CreateNode(JsonElement node, string path, Transform? parent)
    {
        if (node.ValueKind != JsonValueKind.Object)
        {
            throw new TemplateException(file, path, $"expected an object node, found {Describe(node)}");
        }
        var name = node.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String
            ? n.GetString()!
            : throw new TemplateException(file, path + ".name", "expected the object's name as a string");
        var go = new GameObject(name, runtime, isTemplate: true);
        if (node.TryGetProperty("active", out var active))
        {
            go.SetActiveSelfRaw(active.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new TemplateException(file, path + ".active", $"expected true or false, found {Describe(active)}"),
            });
        }
        if (node.TryGetProperty("layer", out var layer))
        {
            // A number that is not a whole 32-bit integer fails TryGetInt32, so 1.5 is refused
            // just like -1 or 32, while 0 and 31 pass.
            if (!layer.TryGetInt32(out var l) || l is < 0 or > 31)
            {
                throw new TemplateException(file, path + ".layer", $"expected a layer from 0 to 31, found {Describe(layer)}");
            }
            go.Layer = l;
        }
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }
        if (node.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array)
            {
                throw new TemplateException(file, path + ".components", "expected an array of components");
            }
            var i = 0;
            foreach (var entry in comps.EnumerateArray())
            {
                // The last argument marks the entry at index 0, the one place where a transform
                // may stand.
                AddComponent(go, entry, $"{path}.components[{i}]", i == 0);
                i++;
            }
        }
        if (node.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array)
            {
                throw new TemplateException(file, path + ".children", "expected an array of child objects");
            }
            var i = 0;
            foreach (var child in children.EnumerateArray())
            {
                // The node's own components are already queued at this point, so a parent's fields
                // are applied before those of its children.
                CreateNode(child, $"{path}.children[{i++}]", go.Transform);
            }
        }
        return go;
    }

    private void AddComponent(GameObject go, JsonElement entry, string path, bool first)
    {
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var typeEl) || typeEl.ValueKind != JsonValueKind.String)
        {
            throw new TemplateException(file, path + ".type", "expected a component entry with a \"type\" string");
        }
        var type = ComponentTypes.Find(typeEl.GetString()!, out var problem)
            ?? throw new TemplateException(file, path + ".type", problem!);
        Component component;
        // A new GameObject already has a transform, so a plain Transform entry only fills in the
        // existing one. A derived type is added through the GameObject by type instead of being
        // created and attached as below.
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (!first)
            {
                throw new TemplateException(file, path + ".type", "a transform must be the first component");
            }
            component = type == typeof(Transform) ? go.Transform : go.AddComponent(type);
        }
        else
        {
            component = runtime.CreateComponent(type);
            go.AttachComponent(component);
        }
        built.Add(component);
        pendingFields.Add((component, entry, path));
    }

    /// <summary>
    /// Serves components and nested plain objects alike. Members are set in the order of the file,
    /// so when a name occurs twice the setter runs twice and the later value stays.
    /// </summary>
    private void ApplyMembers(object target, JsonElement entry, string path)
    {
        var type = target.GetType();
        foreach (var member in entry.EnumerateObject())
        {
            // On a component "type" has already chosen the class. On a plain object it is an
            // ordinary member and is looked up like the rest.
            if (member.Name == "type" && target is Component)
            {
                continue;
            }
            var memberPath = $"{path}.{member.Name}";
            var (memberType, set) = FindMember(type, member.Name)
                ?? throw new TemplateException(file, memberPath, $"{type.Name} has no settable member \"{member.Name}\"");
            var value = Convert(member.Value, memberType, memberPath);
            try
            {
                set(target, value);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Reflection wraps what a property setter throws, so the inner exception is
                // unpacked to show the setter's own message beside the member's path.
                throw new TemplateException(file, memberPath, e.InnerException.Message, e.InnerException);
            }
        }
    }

    /// <summary>
    /// Looks for a public property first, then a field. For "color" it tries the property Color,
    /// then the property color, then a field named exactly color. Null means nothing settable
    /// matched, which the caller reports.
    /// </summary>
    private static (Type Type, Action<object, object?> Set)? FindMember(Type type, string name)
    {
        var pascal = char.ToUpperInvariant(name[0]) + name[1..];
        foreach (var candidate in new[] { pascal, name })
        {
            var prop = type.GetProperty(candidate, BindingFlags.Instance | BindingFlags.Public);
            if (prop is { CanWrite: true } && prop.SetMethod!.IsPublic)
            {
                return (prop.PropertyType, (o, v) => prop.SetValue(o, v));
            }
        }
        // For a component, a field counts only if SerializedFields lists it. Other types may also
        // be filled through a public instance field.
        var field = SerializedFields.Of(type).FirstOrDefault(f => f.Name == name)
            ?? (typeof(Component).IsAssignableFrom(type) ? null : type.GetField(name, BindingFlags.Instance | BindingFlags.Public));
        return field is null ? null : (field.FieldType, (o, v) => field.SetValue(o, v));
    }

    /// <summary>
    /// Gives a boxed value that fits t, or throws. The cases are tried from top to bottom, so the
    /// vector, Rect and colour types must come before the general struct case at the end, which
    /// would expect a JSON object for them.
    /// </summary>
    private object? Convert(JsonElement v, Type t, string path)
    {
        var underlying = Nullable.GetUnderlyingType(t);
        if (underlying is not null)
        {
            // A nullable type accepts null; anything else is converted as its underlying type, so
            // for int? the value 5 is read as an int.
            return v.ValueKind == JsonValueKind.Null ? null : Convert(v, underlying, path);
        }
        if (v.ValueKind == JsonValueKind.Null)
        {
            return t.IsValueType ? throw Expected(path, t, v) : null;
        }
        try
        {
            if (t == typeof(string))
            {
                return v.ValueKind == JsonValueKind.String ? v.GetString() : throw Expected(path, t, v);
            }
            if (t == typeof(bool))
            {
                return v.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw Expected(path, t, v),
                };
            }
            if (t.IsEnum)
            {
                return ConvertEnum(v, t, path);
            }
            if (t.IsPrimitive || t == typeof(decimal))
            {
                if (v.ValueKind != JsonValueKind.Number)
                {
                    throw Expected(path, t, v);
                }
                var number = v.GetDouble();
                // ChangeType would round silently, turning 2.5 into 2, so fractions are refused
                // for whole types. 2.0 passes as 2. A number outside the type's range, such as 300
                // for a byte, overflows in ChangeType and is reported by the catch below.
                if (IsWhole(t) && number % 1 != 0)
                {
                    throw new TemplateException(file, path, $"expected a whole number for {t.Name}, found {v.GetRawText()}");
                }
                return System.Convert.ChangeType(number, t, CultureInfo.InvariantCulture);
            }
            if (t == typeof(Vector2))
            {
                var f = Floats(v, 2, path);
                return new Vector2(f[0], f[1]);
            }
            if (t == typeof(Vector3))
            {
                var f = Floats(v, 3, path);
                return new Vector3(f[0], f[1], f[2]);
            }
            if (t == typeof(Vector4))
            {
                var f = Floats(v, 4, path);
                return new Vector4(f[0], f[1], f[2], f[3]);
            }
            if (t == typeof(Quaternion))
            {
                var f = Floats(v, 4, path);
                // The numbers are taken in the order x, y, z, w, so no rotation is [0, 0, 0, 1].
                return new Quaternion(f[0], f[1], f[2], f[3]);
            }
            if (t == typeof(Rect))
            {
                var f = Floats(v, 4, path);
                return new Rect(f[0], f[1], f[2], f[3]);
            }
            if (t == typeof(Color))
            {
                return ConvertColor(v, path);
            }
            if (t == typeof(Color32))
            {
                return (Color32)ConvertColor(v, path);
            }
            if (t.IsArray)
            {
                var items = Items(v, t.GetElementType()!, path);
                var array = Array.CreateInstance(t.GetElementType()!, items.Count);
                for (var i = 0; i < items.Count; i++)
                {
                    array.SetValue(items[i], i);
                }
                return array;
            }
            // Matches List<T> itself, not the interfaces it implements; a member typed as
            // IReadOnlyList<T> falls through to the error at the end.
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(t)!;
                foreach (var item in Items(v, t.GetGenericArguments()[0], path))
                {
                    list.Add(item);
                }
                return list;
            }
            if (typeof(EngineObject).IsAssignableFrom(t) && v.ValueKind == JsonValueKind.Object && v.TryGetProperty("ref", out var refEl))
            {
                return ResolveRef(refEl, v, t, path);
            }
            // Tested before the plain-object case, so an object with a "res" key is read as a
            // resource whatever the member's type, and its other keys are not applied as members.
            if (v.ValueKind == JsonValueKind.Object && v.TryGetProperty("res", out var resEl))
            {
                return ResolveResource(resEl, v, t, path);
            }
            if (v.ValueKind == JsonValueKind.Object && (t.IsDefined(typeof(SerializableAttribute), false) || t.IsValueType))
            {
                // The instance is held as an object, so a struct is boxed and ApplyMembers changes
                // that box in place. Members absent from the JSON keep what creation gave them.
                var instance = t.IsValueType ? Activator.CreateInstance(t)! : CreatePlain(t);
                ApplyMembers(instance, v, path);
                return instance;
            }
        }
        catch (TemplateException)
        {
            // Errors from nested values already name their own, deeper path and go on unchanged.
            throw;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or InvalidOperationException or ArgumentException)
        {
            // Gives a path to failures of the JSON, conversion and lookup calls above, such as a
            // "ref" that is a number or a resource kind without a loader. Other exception types
            // pass through as they are.
            throw new TemplateException(file, path, $"expected a value for {t.Name}: {e.Message}", e);
        }
        throw Expected(path, t, v);
    }

    private static bool IsWhole(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte) || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte);

    /// <summary>
    /// Uses a parameterless constructor even when it is not public, so field initialisers run.
    /// Without one, no constructor runs, and fields the JSON leaves out stay zero or null.
    /// </summary>
    private static object CreatePlain(Type t)
    {
        var ctor = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return ctor is not null ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(t);
    }

    private object ConvertEnum(JsonElement v, Type t, string path)
    {
        // Names are case-sensitive. TryParse also accepts digits in a string, so IsDefined is
        // needed to refuse a value the enum does not declare.
        if (v.ValueKind == JsonValueKind.String && Enum.TryParse(t, v.GetString(), false, out var named) && Enum.IsDefined(t, named!))
        {
            return named!;
        }
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var number))
        {
            // A number is not checked against the declared values, so 3 can stand for two combined
            // flags of 1 and 2.
            return Enum.ToObject(t, number);
        }
        throw new TemplateException(file, path, $"expected one of {string.Join(", ", Enum.GetNames(t))} for {t.Name}, found {Describe(v)}");
    }

    private Color ConvertColor(JsonElement v, string path)
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            try
            {
                return Color.FromHex(v.GetString()!);
            }
            catch (FormatException e)
            {
                throw new TemplateException(file, path, e.Message, e);
            }
        }
        // GetArrayLength throws on anything but an array, so other kinds count as 0 and end in the
        // error below.
        var count = v.ValueKind == JsonValueKind.Array ? v.GetArrayLength() : 0;
        if (count is not (3 or 4))
        {
            throw new TemplateException(file, path, $"expected a colour as [r, g, b], [r, g, b, a] or \"#RRGGBB\", found {Describe(v)}");
        }
        var f = Floats(v, count, path);
        // Three numbers mean an opaque colour: [1, 0.5, 0] gets alpha 1.
        return new Color(f[0], f[1], f[2], count == 4 ? f[3] : 1f);
    }

    private float[] Floats(JsonElement v, int count, string path)
    {
        // The order of the tests matters: the length and the items can be read only once v is
        // known to be an array.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count || v.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.Number))
        {
            throw new TemplateException(file, path, $"expected an array of {count} numbers, found {Describe(v)}");
        }
        return v.EnumerateArray().Select(e => (float)e.GetDouble()).ToArray();
    }

    private List<object?> Items(JsonElement v, Type element, string path)
    {
        if (v.ValueKind != JsonValueKind.Array)
        {
            throw new TemplateException(file, path, $"expected an array, found {Describe(v)}");
        }
        var list = new List<object?>();
        var i = 0;
        foreach (var item in v.EnumerateArray())
        {
            // The index goes into the path, so a bad third item is reported at [2].
            list.Add(Convert(item, element, $"{path}[{i++}]"));
        }
        return list;
    }

    /// <summary>
    /// Finds an object from the template's root and returns it, its transform or one of its
    /// components, as the member's type asks. The target exists by now, but its own fields may not
    /// have been applied yet.
    /// </summary>
    private object? ResolveRef(JsonElement refEl, JsonElement v, Type t, string path)
    {
        // An empty path, or a JSON null, means the root object itself.
        var refPath = refEl.GetString() ?? "";
        var target = refPath.Length == 0 ? root!.Transform : root!.Transform.Find(refPath)
            ?? throw new TemplateException(file, path + ".ref", $"no object at \"{refPath}\" in this template");
        if (t == typeof(GameObject))
        {
            return target.GameObject;
        }
        if (t == typeof(Transform))
        {
            return target;
        }
        Type want = t;
        if (v.TryGetProperty("component", out var compEl))
        {
            // "component" narrows the search when the member's type is broader than the component
            // wanted. The result must still fit the member's type, which is checked below.
            want = ComponentTypes.Find(compEl.GetString() ?? "", out var problem)
                ?? throw new TemplateException(file, path + ".component", problem!);
        }
        var found = target.GameObject.GetComponent(want);
        return found is not null && t.IsInstanceOfType(found)
            ? found
            : throw new TemplateException(file, path, $"object \"{refPath}\" has no {want.Name} component");
    }

    private object ResolveResource(JsonElement resEl, JsonElement v, Type t, string path)
    {
        var name = resEl.GetString() ?? throw new TemplateException(file, path + ".res", "expected a resource name");
        // With a "sprite" key, "res" names the atlas and "sprite" an entry in it, matched by exact
        // case. Without that key, a Sprite is loaded by name like any other kind.
        if (t == typeof(Sprite) && v.TryGetProperty("sprite", out var spriteEl))
        {
            var atlas = resources.Load<SpriteAtlas>(name)
                ?? throw new TemplateException(file, path + ".res", $"no atlas named \"{name}\"");
            var spriteName = spriteEl.GetString() ?? "";
            return atlas.GetSprite(spriteName)
                ?? throw new TemplateException(file, path + ".sprite", $"atlas \"{name}\" has no sprite \"{spriteName}\"");
        }
        return resources.Load(t, name) ?? throw new TemplateException(file, path + ".res", $"no {t.Name} resource named \"{name}\"");
    }

    /// <summary>
    /// Only builds the exception; the caller must throw it, which lets it stand in expressions as
    /// well.
    /// </summary>
    private TemplateException Expected(string path, Type t, JsonElement v) =>
        new(file, path, $"expected a value for {t.Name}, found {Describe(v)}");

    /// <summary>
    /// Numbers are quoted as written in the file, so 1.50 is not shortened to 1.5.
    /// </summary>
    private static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => $"the string \"{v.GetString()}\"",
        JsonValueKind.Number => $"the number {v.GetRawText()}",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
        _ => "null",
    };
}
