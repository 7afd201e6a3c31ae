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
            behaviour.OnUIShow(args);
            ShowArgsDispatch.Invoke(behaviour, args);
        }
    }

    public void SendLeaveStack() => Each(b => b.OnUIClose());

    public void SendBeenOverlay() => Each(b => b.OnUIPause(false));

    public void SendDeOverlay() => Each(b => b.OnUIResume(false));

    public void SendBeenCover() => Each(b => b.OnUIPause(true));

    public void SendDeCover() => Each(b => b.OnUIResume(true));

    private void Each(Action<IUIStackBehaviour> message)
    {
        foreach (var behaviour in UiStackBehaviours)
        {
            message(behaviour);
        }
    }
}
