using Engine;
using Engine.UI;

namespace KelvoUI;

/// <summary>One instantiated template of a group, with its own canvas and the stack behaviours on its root.</summary>
public sealed class UIItem
{
    /// <summary>Collects the <see cref="IUIStackBehaviour"/> components of the instance's root, in component order.</summary>
    public UIItem(GameObject prefab, GameObject instance, Canvas? canvas)
    {
        Prefab = prefab;
        Instance = instance;
        InstanceCanvas = canvas;
        UiStackBehaviours = instance.GetComponents<IUIStackBehaviour>();
    }

    /// <summary>The template the item was made from.</summary>
    public GameObject Prefab { get; }

    /// <summary>The scene object.</summary>
    public GameObject Instance { get; }

    /// <summary>The item's canvas, or none when the stack gives items no canvas.</summary>
    public Canvas? InstanceCanvas { get; }

    /// <summary>The stack behaviours on the instance's root object.</summary>
    public IReadOnlyList<IUIStackBehaviour> UiStackBehaviours { get; }

    /// <summary><see cref="IUIStackBehaviour.OnUIShow"/>, then each behaviour's "OnUIShowArgs" with the same arguments.</summary>
    public void SendEnterStack(object?[] args)
    {
        foreach (var behaviour in UiStackBehaviours)
        {
            Guarded(behaviour, "OnUIShow", () =>
            {
                behaviour.OnUIShow(args);
                ShowArgsDispatch.Invoke(behaviour, args);
            });
        }
    }

    public void SendLeaveStack() => Each("OnUIClose", b => b.OnUIClose());

    public void SendBeenOverlay() => Each("OnUIPause", b => b.OnUIPause(false));

    public void SendDeOverlay() => Each("OnUIResume", b => b.OnUIResume(false));

    public void SendBeenCover() => Each("OnUIPause", b => b.OnUIPause(true));

    public void SendDeCover() => Each("OnUIResume", b => b.OnUIResume(true));

    private void Each(string name, Action<IUIStackBehaviour> message)
    {
        foreach (var behaviour in UiStackBehaviours)
        {
            Guarded(behaviour, name, () => message(behaviour));
        }
    }

    // A screen whose handler fails is logged and the stack goes on: a close that stopped half-way would
    // leave the screen up while the stack has already let it go.
    private void Guarded(IUIStackBehaviour behaviour, string name, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{name} of {behaviour.GetType().Name} on \"{Instance.Name}\"");
        }
    }
}
