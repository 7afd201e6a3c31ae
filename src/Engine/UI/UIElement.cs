namespace Engine.UI;

/// <summary>The base of UI components: a behaviour on a rect transform that hears about size and hierarchy changes.</summary>
public abstract class UIElement : Behaviour
{
    /// <summary>The object's rect transform (UI objects always have one).</summary>
    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on \"{GameObject.Name}\" needs a RectTransform");

    /// <summary>Called at once when the object's rectangle changed size or pivot.</summary>
    protected internal virtual void OnRectTransformDimensionsChange()
    {
    }

    /// <summary>Called when the object moved in the hierarchy or its children changed.</summary>
    protected virtual void OnTransformParentChanged()
    {
    }

    internal override void OnHierarchyChanged()
    {
        if (IsDestroyed || GameObject.IsTemplate)
        {
            return;
        }
        GameObject.Runtime.UI.MarkOrderDirty();
        OnTransformParentChanged();
    }
}
