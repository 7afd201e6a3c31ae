/*
 * Recomputes sizes and positions for UI objects whose layout inputs changed. Marking climbs from
 * the changed object to the topmost connected group and queues that root with the runtime's UI,
 * while the immediate rebuild flattens a subtree into one component list and walks it once per
 * axis. The climb and the collection both stop where an object lacks an enabled LayoutGroup, so
 * the two must keep agreeing on what joins a parent to its child.
 */
namespace Engine.UI;

/// <summary>
/// Runs layout: for each axis, the layout input children first, then the controllers parents first.
/// Marked roots are rebuilt in the rebuild pass before meshes; <see cref="ForceRebuildLayoutImmediate"/>
/// makes a subtree consistent at once.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Queues the layout root of <paramref name="rect"/> (its highest ancestor in an unbroken chain of layout groups).</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect.GameObject.IsTemplate)
        {
            return;
        }
        var root = rect;
        // With groups on A and B in A > B > C, marking C queues A. If B has no enabled group, the
        // climb ends at once and C is queued only if it has a live controller of its own.
        while (root.Parent is RectTransform parent && HasLayoutGroup(parent))
        {
            root = parent;
        }
        if (root == rect && !HasController(rect))
        {
            return;
        }
        rect.GameObject.Runtime.UI.MarkLayoutRoot(root);
    }

    /// <summary>Lays out a subtree now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        var order = root.GameObject.Runtime.UI.LayoutOrder;
        order.Clear();
        Collect(root.Transform, order);
        // Width is finished for the whole list before height starts, so a height calculation can
        // depend on the width just set.
        for (var axis = 0; axis < 2; axis++)
        {
            // Inputs: children before parents (reverse pre-order does that).
            for (var i = order.Count - 1; i >= 0; i--)
            {
                if (order[i] is ILayoutElement element && Live(order[i]))
                {
                    if (axis == 0)
                    {
                        element.CalculateLayoutInputHorizontal();
                    }
                    else
                    {
                        element.CalculateLayoutInputVertical();
                    }
                }
            }
            // Controllers: parents before children; on one object its own-size controllers before its group.
            for (var start = 0; start < order.Count;)
            {
                var end = start;
                // Collect adds an object's components side by side, so this run is one whole
                // object. Its ContentSizeFitter goes first because the group then places children
                // inside the object's new size.
                while (end < order.Count && order[end].GameObject == order[start].GameObject)
                {
                    end++;
                }
                SetLayout(order, start, end, axis, fitters: true);
                SetLayout(order, start, end, axis, fitters: false);
                start = end;
            }
        }
        order.Clear();
    }

    internal static void RebuildMarked(EngineRuntime runtime) => runtime.UI.RebuildLayoutRoots();

    internal static bool HasLayoutGroup(RectTransform rect) => rect.GameObject.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true };

    private static bool HasController(RectTransform rect)
    {
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController && Live(components[i]))
            {
                return true;
            }
        }
        return false;
    }

    private static void SetLayout(List<Component> order, int start, int end, int axis, bool fitters)
    {
        for (var i = start; i < end; i++)
        {
            if (order[i] is ILayoutController controller && Live(order[i]) && (order[i] is ContentSizeFitter) == fitters)
            {
                if (axis == 0)
                {
                    controller.SetLayoutHorizontal();
                }
                else
                {
                    controller.SetLayoutVertical();
                }
            }
        }
    }

    /// <summary>
    /// Checked just before each call, so a component disabled or destroyed by an earlier callback
    /// is passed over. Components that aren't Behaviours have no enabled state to test and count as
    /// live until destroyed.
    /// </summary>
    private static bool Live(Component c) => !c.IsDestroyed && c is not Behaviour { IsActiveAndEnabled: false };

    private static void Collect(Transform t, List<Component> order)
    {
        var go = t.GameObject;
        if (go.IsDestroyed || !go.ActiveInHierarchy)
        {
            return;
        }
        var components = go.Components;
        var isGroup = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement or ILayoutController)
            {
                order.Add(components[i]);
                isGroup |= components[i] is LayoutGroup { IsActiveAndEnabled: true };
            }
        }
        // An object without an enabled group still contributes its own components, whose sizes its
        // parent's group needs, but its children aren't visited; groups below it are laid out as
        // separate roots.
        if (!isGroup)
        {
            return;
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], order);
        }
    }
}
