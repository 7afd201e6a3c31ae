namespace DraylUtility;

/// <summary>A <see cref="Pool"/> of its own class, reached through <see cref="Ins"/>.</summary>
public class Pool<T> : Pool where T : Pool<T>
{
    private static T? _instance;

    /// <summary>The last created pool of this class, none once any pool of it was destroyed.</summary>
    public static T? Ins => _instance;

    protected override void Awake() => _instance = (T)this;

    protected override void OnDestroy() => _instance = null;
}
