namespace Engine;

/// <summary>
/// Keeps active-in-hierarchy states and fires awake, enable and disable in hierarchy order. It reads the
/// live state before every callback, so a callback may (de)activate its own object or others.
/// </summary>
internal sealed class Activation
{
    private readonly EngineRuntime runtime;

    public Activation(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Brings the subtree of <paramref name="go"/> in line with its own flag and its parent's state.</summary>
    public void Refresh(GameObject go)
    {
        if (go.IsTemplate || go.IsDestroyed)
        {
            return;
        }
        var shouldBeActive = ShouldBeActive(go);
        if (shouldBeActive == go.ActiveInHierarchy)
        {
            return;
        }
        if (shouldBeActive)
        {
            Activate(go);
        }
        else
        {
            Deactivate(go);
        }
    }

    /// <summary>Called after a component was added to a live object.</summary>
    public void ComponentAdded(GameObject go, Component c)
    {
        if (go.ActiveInHierarchy && c is Behaviour b)
        {
            Wake(b);
            RefreshBehaviour(b);
        }
    }

    /// <summary>Fires enable or disable for a behaviour whose own flag changed.</summary>
    public void RefreshBehaviour(Behaviour b)
    {
        var go = b.GameObject;
        var should = b.Enabled && go.ActiveInHierarchy && b.Awoken && !b.IsDestroyed;
        if (should == b.EnableNotified)
        {
            return;
        }
        b.EnableNotified = should;
        if (should)
        {
            runtime.Listen(b);
            runtime.Guard(b, b.CallOnEnable);
            if (!b.Started)
            {
                runtime.QueueStart(b);
            }
        }
        else
        {
            runtime.Guard(b, b.CallOnDisable);
        }
    }

    /// <summary>Runs disable callbacks for a subtree that is going away while still active.</summary>
    public void DeactivateForDestroy(GameObject go)
    {
        if (go.ActiveInHierarchy)
        {
            Deactivate(go);
        }
    }

    private static bool ShouldBeActive(GameObject go)
    {
        var parent = go.Transform.Parent;
        return go.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
    }

    private void Activate(GameObject root)
    {
        // Pre-order walk; every step re-checks the live state because callbacks may change it.
        var stack = new Stack<GameObject>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            if (go.IsDestroyed || go.ActiveInHierarchy || !ShouldBeActive(go))
            {
                continue;
            }
            go.ActiveInHierarchy = true;
            foreach (var c in go.Components.ToArray())
            {
                if (!go.ActiveInHierarchy)
                {
                    break;
                }
                if (c is Behaviour b && !b.IsDestroyed)
                {
                    Wake(b);
                    RefreshBehaviour(b);
                }
            }
            if (!go.ActiveInHierarchy)
            {
                continue;
            }
            var children = go.Transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                stack.Push(children[i].GameObject);
            }
        }
    }

    private void Deactivate(GameObject root)
    {
        var stack = new Stack<GameObject>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            if (go.IsDestroyed || !go.ActiveInHierarchy || (go != root && ShouldBeActive(go) && go.Transform.Parent!.GameObject.ActiveInHierarchy))
            {
                continue;
            }
            go.ActiveInHierarchy = false;
            runtime.Routines.StopAllOn(go);
            foreach (var c in go.Components.ToArray())
            {
                if (c is Behaviour b && b.EnableNotified)
                {
                    RefreshBehaviour(b);
                }
            }
            var children = go.Transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                stack.Push(children[i].GameObject);
            }
        }
    }

    private void Wake(Behaviour b)
    {
        if (b.Awoken)
        {
            return;
        }
        b.Awoken = true;
        runtime.Guard(b, b.CallAwake);
    }
}
