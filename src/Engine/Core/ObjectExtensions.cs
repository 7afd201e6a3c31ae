namespace Engine;

/// <summary>Liveness tests: a destroyed object counts as none.</summary>
public static class ObjectExtensions
{
    /// <summary>False for null and for destroyed objects; an object waiting for its end-of-frame destroy still exists.</summary>
    public static bool Exists(this EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>The object itself when it exists, otherwise null.</summary>
    public static T? Alive<T>(this T? obj) where T : EngineObject => obj.Exists() ? obj : null;
}
