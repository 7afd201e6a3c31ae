using System.Runtime;

namespace Engine;

/// <summary>The current runtime's resources.</summary>
public static class Resources
{
    public static T? Load<T>(string name) where T : class => EngineRuntime.Current.Resources.Load<T>(name);

    public static object? Load(Type kind, string name) => EngineRuntime.Current.Resources.Load(kind, name);

    public static ResourceRequest<T> LoadAsync<T>(string name) where T : class => EngineRuntime.Current.Resources.LoadAsync<T>(name);

    /// <summary>
    /// Hands the garbage of a finished load back to the system: decoded pictures whose pixels now live on
    /// the GPU, parsed templates, file contents. One compacting collection, large objects included; call it
    /// where the pause is hidden, such as the frame after a loading view goes.
    /// </summary>
    public static void ReleaseLoadingGarbage()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
