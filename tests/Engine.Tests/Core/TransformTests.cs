/*
 * Checks the arithmetic and the tree rules of Transform: changing parents with world or local
 * values kept, Euler angles through a quaternion and back, and lookup by path with sibling order.
 * Expected positions are worked out by hand and compared through Near, since rotation leaves small
 * rounding errors. The TestHost field supplies the runtime in which the objects are created.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly TestHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Allows a distance below 0.001; exact equality would fail on the rounding of a 90 degree
    /// turn.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(true, 5f, 0f, 0f)]
    [InlineData(false, 2f, 3f, 0f)]
    public void SetParent_keeps_world_or_local_values(bool keepWorld, float lx, float ly, float lz)
    {
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(1, -3, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("c").Transform;
        child.LocalPosition = new Vector3(2, 3, 0);
        var world = child.Position;

        child.SetParent(parent, keepWorld);

        if (keepWorld)
        {
            Near(world, child.Position);
            // Undoes the parent step by step: (2, 3) - (1, -3) = (1, 6), turned back by 90 degrees
            // (6, -1), halved (3, -0.5).
            Near(new Vector3(3, -0.5f, 0), child.LocalPosition);
        }
        else
        {
            Near(new Vector3(lx, ly, lz), child.LocalPosition);
            // Scale, then rotation, then translation: (2, 3) doubled is (4, 6), turned by 90
            // degrees (-6, 4), and moved by (1, -3) gives (-5, 1).
            Near(new Vector3(1 - 6, -3 + 4, 0), child.Position);
        }
        Assert.Same(parent, child.Parent);
        Assert.Equal(0, child.GetSiblingIndex());
    }

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 200, 350)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var tr = new GameObject("e").Transform;
        tr.LocalEulerAngles = new Vector3(x, y, z);
        var back = tr.LocalEulerAngles;
        var again = Euler.ToQuaternion(back);
        // The angles read back may be a different triple for the same rotation, so rotations are
        // compared. A quaternion and its negative turn alike, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(again, tr.LocalRotation)) > 0.9999f);
        if (z == 90)
        {
            // Fixes the direction of the turn: a positive angle about z takes the x axis to the y
            // axis.
            Near(new Vector3(0, 1, 0), tr.TransformDirection(Vector3.UnitX));
        }
    }

    [Fact]
    public void Find_walks_paths_through_inactive_children_and_sibling_order_changes()
    {
        var root = new GameObject("root").Transform;
        var a = new GameObject("a").Transform;
        a.SetParent(root);
        a.GameObject.SetActive(false);
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        var c = new GameObject("c").Transform;
        c.SetParent(root);

        Assert.Same(b, root.Find("a/b"));
        Assert.Null(root.Find("a/x"));
        // The global search skips b because its parent a is inactive, although the path search
        // from root has just found it.
        Assert.Null(GameObject.Find("b"));
        c.SetAsFirstSibling();
        Assert.Equal(new[] { "c", "a" }, root.Select(x => x.Name));
        // b lies below root through a, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(b));
    }
}
