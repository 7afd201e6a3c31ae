using System.Numerics;
using Engine;

namespace KelvoUI;

/// <summary>What one show call puts up: a screen, or a dialog with its backdrop; its items are in template order.</summary>
public sealed class UIGroup : List<UIItem>
{
    /// <summary>Builds the group: a stretched "Group" container under the stack (when the stack makes one), then one item per template.</summary>
    public UIGroup(UIStack stack, IReadOnlyList<GameObject> templates)
    {
        Stack = stack;
        Transform? parent = null;
        if (stack.CreateGroupGameObject)
        {
            GameObject = new GameObject("Group", typeof(RectTransform));
            var rect = (RectTransform)GameObject.Transform;
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
            rect.SetParent(stack.Transform, false);
            parent = rect;
        }
        foreach (var template in templates)
        {
            Add(stack.PrefabToUIItem(template, parent));
        }
        stack.OnUIGroupCreated(this);
    }

    // The container goes with a despawn (at the end of the frame): a later spawn must not land in it.
    private bool despawned;

    /// <summary>The group's container object, or none when the stack makes no containers.</summary>
    public GameObject? GameObject { get; }

    /// <summary>The stack that owns the group.</summary>
    public UIStack Stack { get; }

    public void SendEnterStack(object?[] args) => EachLive(i => i.SendEnterStack(args));

    public void SendLeaveStack() => EachLive(i => i.SendLeaveStack());

    public void SendBeenOverlay() => EachLive(i => i.SendBeenOverlay());

    public void SendDeOverlay() => EachLive(i => i.SendDeOverlay());

    /// <summary>Sets the own active flag of every item's object.</summary>
    public void SetActive(bool active) => EachLive(i => i.Instance.SetActive(active));

    /// <summary>
    /// Takes a new object of every item's template from the stack's pool (the one a despawn parked, when
    /// there is one) and puts it under the group's container, or under the stack once the container is gone.
    /// </summary>
    public void Spawn()
    {
        var parent = despawned ? Stack.Transform : GameObject.Alive()?.Transform ?? Stack.Transform;
        for (var i = 0; i < Count; i++)
        {
            this[i] = Stack.PrefabToUIItem(this[i].Prefab, parent);
        }
    }

    /// <summary>Returns every item's object to the stack's pool, then destroys the container; parked objects left it first.</summary>
    public void Despawn(bool destroy)
    {
        foreach (var item in this)
        {
            Stack.Despawn(item.Instance, destroy);
        }
        if (GameObject is not null)
        {
            EngineObject.Destroy(GameObject);
        }
        despawned = true;
    }

    private void EachLive(Action<UIItem> action)
    {
        foreach (var item in this.ToList())
        {
            if (item.Instance.Exists())
            {
                action(item);
            }
        }
    }
}
