using System.Collections;
using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale relative to the parent, and the ordered children. World values are
/// computed on demand and always consistent with the latest change.
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    private readonly List<Transform> children = new();

    [Serialized]
    private Vector3 localPosition;

    [Serialized]
    private Quaternion localRotation = Quaternion.Identity;

    [Serialized]
    private Vector3 localScale = Vector3.One;

    private Transform? parent;
    private Matrix4x4 worldMatrix;
    private bool worldDirty = true;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null)
            {
                t = t.parent;
            }
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            OnLocalChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            OnLocalChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            OnLocalChanged();
        }
    }

    /// <summary>Local rotation as euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocalMatrix);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => parent is null ? localRotation : parent.Rotation * localRotation;
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>The product of the local scales up to the root (exact for unrotated chains).</summary>
    public Vector3 LossyScale => parent is null ? localScale : localScale * parent.LossyScale;

    /// <summary>Local to world, for row vectors (System.Numerics convention).</summary>
    public Matrix4x4 LocalToWorldMatrix => WorldMatrix;

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(WorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    internal Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = LocalMatrix();
                worldMatrix = parent is null ? local : local * parent.WorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    public Transform GetChild(int index) => children[index];

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, WorldMatrix);

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocalMatrix);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (none: the scene root). With
    /// <paramref name="keepWorld"/> the world placement stays and the local values change; without it
    /// the local values stay.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent)
        {
            return;
        }
        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"cannot put \"{Name}\" under its own descendant \"{newParent.Name}\"");
        }
        if (newParent is not null && newParent.GameObject.IsTemplate != GameObject.IsTemplate)
        {
            throw new InvalidOperationException($"cannot mix template and scene objects (\"{Name}\" under \"{newParent.Name}\")");
        }
        var world = keepWorld ? WorldMatrix : default;
        var runtime = GameObject.Runtime;
        var template = GameObject.IsTemplate;
        if (parent is null)
        {
            if (!template)
            {
                runtime.Scenes.RemoveRoot(GameObject);
            }
        }
        else
        {
            parent.children.Remove(this);
        }
        parent = newParent;
        if (parent is null)
        {
            if (!template)
            {
                runtime.Scenes.AddRoot(GameObject);
            }
        }
        else
        {
            parent.children.Add(this);
        }
        if (keepWorld)
        {
            ApplyWorldMatrix(world);
        }
        HierarchyChanged(keepWorld);
        if (!GameObject.IsTemplate)
        {
            runtime.Activation.Refresh(GameObject);
        }
    }

    public int GetSiblingIndex() => parent is null ? GameObject.Runtime.Scenes.RootIndex(GameObject) : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            GameObject.Runtime.Scenes.MoveRoot(GameObject, index);
        }
        else
        {
            parent.children.Remove(this);
            parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        }
        HierarchyChanged(false);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by name or by a path "a/b/c" of child names, inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
            {
                if (c.Name == part && !c.IsDestroyed)
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            t = next;
        }
        return t;
    }

    public IEnumerator<Transform> GetEnumerator() => children.ToList().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>This object and its descendants, depth first in child order; inactive branches only when asked.</summary>
    internal IEnumerable<GameObject> Subtree(bool includeInactive)
    {
        var stack = new Stack<Transform>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var go = t.GameObject;
            if (go.IsDestroyed || (!includeInactive && !go.IsTemplate && !go.ActiveInHierarchy))
            {
                continue;
            }
            yield return go;
            for (var i = t.children.Count - 1; i >= 0; i--)
            {
                stack.Push(t.children[i]);
            }
        }
    }

    internal IReadOnlyList<Transform> Children => children;

    /// <summary>Re-parents without keeping world values and without activation callbacks (copies being assembled).</summary>
    internal void SetParentDetached(Transform newParent)
    {
        if (parent is null)
        {
            GameObject.Runtime.Scenes.RemoveRoot(GameObject);
        }
        else
        {
            parent.children.Remove(this);
        }
        parent = newParent;
        parent.children.Add(this);
        HierarchyChanged(false);
    }

    internal void ApplyWorld(Matrix4x4 world) => ApplyWorldMatrix(world);

    internal void DetachForDestroy()
    {
        if (parent is not null)
        {
            parent.children.Remove(this);
            parent.HierarchyChanged(false);
            parent = null;
        }
        else
        {
            GameObject.Runtime.Scenes.RemoveRoot(GameObject);
        }
    }

    /// <summary>Takes the place of the transform an object had (when a rect transform replaces a plain one).</summary>
    internal virtual void TakeOverFrom(Transform old)
    {
        localPosition = old.localPosition;
        localRotation = old.localRotation;
        localScale = old.localScale;
        parent = old.parent;
        if (parent is not null)
        {
            parent.children[parent.children.IndexOf(old)] = this;
        }
        foreach (var c in old.children)
        {
            children.Add(c);
            c.parent = this;
        }
        old.children.Clear();
        old.parent = null;
        MarkWorldDirty();
    }

    /// <summary>The local matrix: scale, then rotation, then translation.</summary>
    protected virtual Matrix4x4 LocalMatrix() =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Runs after any local value changed; the world values of the subtree are recomputed lazily.</summary>
    protected virtual void OnLocalChanged() => MarkWorldDirty();

    /// <summary>
    /// Runs after the parent or the sibling order changed; <paramref name="keptWorld"/> tells that the
    /// move kept the world placement (the local values were recomputed for the new parent).
    /// </summary>
    protected virtual void OnParentChanged(bool keptWorld)
    {
    }

    /// <summary>Sets the local values without the change hook (rect transforms keep their own state in step).</summary>
    protected void SetLocalRaw(Vector3 position)
    {
        localPosition = position;
        MarkWorldDirty();
    }

    internal void MarkWorldDirty()
    {
        if (worldDirty && children.Count == 0)
        {
            return;
        }
        worldDirty = true;
        foreach (var c in children)
        {
            c.MarkWorldDirty();
        }
    }

    internal override void OnFieldsLoaded() => OnLocalChanged();

    private void HierarchyChanged(bool keptWorld)
    {
        MarkWorldDirty();
        OnParentChanged(keptWorld);
        foreach (var c in GameObject.Components)
        {
            c.OnHierarchyChanged();
        }
    }

    private void ApplyWorldMatrix(Matrix4x4 world)
    {
        var local = parent is null ? world : world * parent.WorldToLocalMatrix;
        if (Matrix4x4.Decompose(local, out var s, out var r, out var p))
        {
            localScale = s;
            localRotation = r;
            localPosition = p;
        }
        else
        {
            localPosition = local.Translation;
        }
        OnLocalChanged();
    }
}
