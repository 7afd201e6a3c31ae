using System.Numerics;
using Engine;

/// <summary>Placement, search and clean-up operations on a transform.</summary>
public static class TransformExtensionMethods
{
    /// <summary>Local position zero, local rotation identity, local scale one.</summary>
    public static void ResetLocal(this Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    public static void SetPositionX(this Transform t, float x) => t.Position = t.Position with { X = x };

    public static void SetPositionY(this Transform t, float y) => t.Position = t.Position with { Y = y };

    public static void SetPositionZ(this Transform t, float z) => t.Position = t.Position with { Z = z };

    public static void SetLocalPositionX(this Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = x };

    public static void SetLocalPositionY(this Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };

    public static void SetLocalPositionZ(this Transform t, float z) => t.LocalPosition = t.LocalPosition with { Z = z };

    public static void SetLocalScaleX(this Transform t, float x) => t.LocalScale = t.LocalScale with { X = x };

    public static void SetLocalScaleY(this Transform t, float y) => t.LocalScale = t.LocalScale with { Y = y };

    public static void SetLocalScaleZ(this Transform t, float z) => t.LocalScale = t.LocalScale with { Z = z };

    public static void SetUniformLocalScale(this Transform t, float uniformScale) => t.LocalScale = new Vector3(uniformScale);

    /// <summary>Replaces one angle (degrees) of the world rotation read as euler angles.</summary>
    public static void SetEulerAngleX(this Transform t, float x) => t.EulerAngles = t.EulerAngles with { X = x };

    public static void SetEulerAngleY(this Transform t, float y) => t.EulerAngles = t.EulerAngles with { Y = y };

    public static void SetEulerAngleZ(this Transform t, float z) => t.EulerAngles = t.EulerAngles with { Z = z };

    public static void SetLocalEulerAngleX(this Transform t, float x) => t.LocalEulerAngles = t.LocalEulerAngles with { X = x };

    public static void SetLocalEulerAngleY(this Transform t, float y) => t.LocalEulerAngles = t.LocalEulerAngles with { Y = y };

    public static void SetLocalEulerAngleZ(this Transform t, float z) => t.LocalEulerAngles = t.LocalEulerAngles with { Z = z };

    /// <summary>
    /// Sets the local scale so that the object's overall scale is one: one divided, axis by axis, by the
    /// local scale of every ancestor. An ancestor scaled 0 on an axis gives an infinite scale on it.
    /// </summary>
    public static Vector3 CounteractLocalScale(this Transform t)
    {
        var scale = CounteractLocalScaleRecursion(t.Parent, Vector3.One);
        t.LocalScale = scale;
        return scale;
    }

    /// <summary>One step of <see cref="CounteractLocalScale"/>: divides by this ancestor's local scale, then goes on to its parent.</summary>
    public static Vector3 CounteractLocalScaleRecursion(Transform? ancestor, Vector3 scale) =>
        ancestor is null ? scale : CounteractLocalScaleRecursion(ancestor.Parent, scale / ancestor.LocalScale);

    /// <summary>The world position on the screen of the main camera, in pixels.</summary>
    /// <exception cref="InvalidOperationException">No camera is enabled.</exception>
    public static Vector2 ScreenPos(this Transform t)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException($"\"{t.Name}\" has no screen position: no camera is enabled");
        var p = camera.WorldToScreenPoint(t.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary><see cref="ScreenPos"/> as a share of the screen's width and height.</summary>
    public static Vector2 ScreenPosRate(this Transform t) => t.ScreenPos() / new Vector2(Screen.Width, Screen.Height);

    /// <summary>The first of the object and its active descendants (depth first, in child order) named exactly <paramref name="name"/>.</summary>
    public static Transform? FindInAllChild(this Transform t, string name) => FindActive(t, n => n == name);

    /// <summary>The same as <see cref="FindInAllChild"/> with a name that contains <paramref name="name"/>.</summary>
    public static Transform? FindInAllChildFuzzy(this Transform t, string name) => FindActive(t, n => n.Contains(name, StringComparison.Ordinal));

    /// <summary>
    /// The descendant at the path (names joined by "/", inactive ones included), or a new empty object of
    /// that name put under the transform with a reset local placement.
    /// </summary>
    public static Transform FindOrCreate(this Transform t, string name)
    {
        var found = t.Find(name);
        if (found is not null)
        {
            return found;
        }
        var child = new GameObject(name).Transform;
        child.SetParent(t, true);
        child.ResetLocal();
        return child;
    }

    /// <summary>Destroys every direct child at the end of the frame.</summary>
    public static void DestroyAllChildren(this Transform t)
    {
        foreach (var child in t)
        {
            EngineObject.Destroy(child.GameObject);
        }
    }

    private static Transform? FindActive(Transform t, Func<string, bool> matches)
    {
        if (matches(t.GameObject.Name))
        {
            return t;
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveSelf && FindActive(child, matches) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
