using Engine;

/// <summary>Small helpers for UI objects and names.</summary>
public static class SUGUITools
{
    /// <summary>The object's <typeparamref name="T"/> component, added when it has none.</summary>
    public static T AddMissingComponent<T>(this GameObject go) where T : Component => go.GetOrAddComponent<T>();

    /// <summary>"&lt;null&gt;" for a missing object; else its type's name (after its last "/") and "/" with the method when there is one.</summary>
    public static string GetFuncName(object? obj, string? method)
    {
        if (obj is null || obj is EngineObject { IsDestroyed: true })
        {
            return "<null>";
        }
        var type = obj.GetType().ToString();
        var slash = type.LastIndexOf('/');
        if (slash >= 0)
        {
            type = type[(slash + 1)..];
        }
        return string.IsNullOrEmpty(method) ? type : type + "/" + method;
    }

    /// <summary>The text with every space character removed.</summary>
    public static string RemoveSpaceInString(string text) => text.Replace(" ", "", StringComparison.Ordinal);

    /// <summary>A hook of the authoring tool; nothing to do in the game.</summary>
    public static void RegisterUndo(object obj, string name)
    {
    }

    /// <summary>A hook of the authoring tool; nothing to do in the game.</summary>
    public static void SetDirty(object obj)
    {
    }
}
