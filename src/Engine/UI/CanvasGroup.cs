namespace Engine.UI;

/// <summary>
/// Fades and gates a subtree: its alpha multiplies down the tree at draw time (no mesh rebuild), and
/// interactable / blocks-raycasts switch off selectables and hit testing below it.
/// </summary>
public sealed class CanvasGroup : UIElement, Engine.Tweening.IAlphaTweenTarget
{
    [Serialized]
    private float alpha = 1f;

    [Serialized]
    private bool interactable = true;

    [Serialized]
    private bool blocksRaycasts = true;

    [Serialized]
    private bool ignoreParentGroups;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
            {
                return;
            }
            interactable = value;
            RefreshSelectables();
        }
    }

    /// <summary>Whether graphics below it can be hit by the pointer.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set => blocksRaycasts = value;
    }

    /// <summary>Starts a new chain: groups above this one do not apply below it.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set
        {
            ignoreParentGroups = value;
            MarkChanged();
        }
    }

    /// <summary>Whether the groups on the object and its ancestors allow interaction.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true } g)
                {
                    if (!g.interactable)
                    {
                        return false;
                    }
                    if (g.ignoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }
        return true;
    }

    protected override void OnEnable() => MarkChanged();

    protected override void OnDisable() => MarkChanged();

    private void MarkChanged()
    {
        if (IsAttached && !GameObject.IsTemplate)
        {
            GameObject.Runtime.UI.MarkOrderDirty();
            RefreshSelectables();
        }
    }

    private void RefreshSelectables()
    {
        if (!IsAttached || GameObject.IsTemplate || !GameObject.ActiveInHierarchy)
        {
            return;
        }
        foreach (var s in GetComponentsInChildren<Selectable>())
        {
            s.RefreshState();
        }
    }
}
