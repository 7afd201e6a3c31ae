namespace Engine;

/// <summary>The current runtime's resources.</summary>
public static class Resources
{
    public static T? Load<T>(string name) where T : class => EngineRuntime.Current.Resources.Load<T>(name);

    public static object? Load(Type kind, string name) => EngineRuntime.Current.Resources.Load(kind, name);

    public static ResourceRequest<T> LoadAsync<T>(string name) where T : class => EngineRuntime.Current.Resources.LoadAsync<T>(name);
}
