using Engine;

namespace UI;

/// <summary>
/// Shows or hides layout objects when created, by asking a named parameterless yes/no operation of a
/// behaviour: visible exactly when the answer equals <see cref="Show"/>. The operations a layout may name
/// are registered per behaviour type (<see cref="Register{T}"/>); a misconfigured one is logged and leaves
/// the objects as laid out.
/// </summary>
public sealed class ShowByFunc : Behaviour
{
    private static readonly Dictionary<(Type Type, string Name), Func<object, object?>> Operations = new();

    /// <summary>The behaviour asked.</summary>
    public Behaviour? InvokeTarget;

    /// <summary>The name of the operation asked.</summary>
    public string FuncName = "";

    /// <summary>The answer that means shown.</summary>
    public bool Show = true;

    /// <summary>The objects switched; its own object when empty.</summary>
    public List<GameObject> Targets = new();

    static ShowByFunc()
    {
        Register<SettingDialog>(nameof(SettingDialog.SupportCDKey), d => d.SupportCDKey());
        Register<SettingDialog>(nameof(SettingDialog.SupportFeedback), d => d.SupportFeedback());
    }

    /// <summary>Makes <paramref name="operation"/> answerable under <paramref name="name"/> for behaviours of type <typeparamref name="T"/> (and types derived from it).</summary>
    public static void Register<T>(string name, Func<T, object?> operation) where T : Behaviour
    {
        lock (Operations)
        {
            Operations[(typeof(T), name)] = target => operation((T)target);
        }
    }

    protected override void Awake()
    {
        if (InvokeTarget is null || string.IsNullOrEmpty(FuncName))
        {
            return;
        }
        var typeName = InvokeTarget.GetType().Name;
        if (Find(InvokeTarget.GetType(), FuncName) is not { } operation)
        {
            Log.Error($"ShowByFunc: {typeName}.{FuncName} not found!");
            return;
        }
        if (operation(InvokeTarget) is not bool answer)
        {
            Log.Error($"ShowByFunc: {typeName}.{FuncName} should return bool!");
            return;
        }
        var visible = answer == Show;
        if (Targets.Count == 0)
        {
            GameObject.SetActive(visible);
            return;
        }
        foreach (var target in Targets)
        {
            target?.SetActive(visible);
        }
    }

    private static Func<object, object?>? Find(Type type, string name)
    {
        lock (Operations)
        {
            for (var t = type; t is not null; t = t.BaseType)
            {
                if (Operations.TryGetValue((t, name), out var operation))
                {
                    return operation;
                }
            }
        }
        return null;
    }
}
