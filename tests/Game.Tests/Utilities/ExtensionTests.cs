/*
 * Tests the small helpers for transforms, layers, interpolation, ranges, paths and UI names, along
 * with the engine's navigation agent. Each test builds its own objects on a fresh headless host
 * and reads the results straight from them. Where time matters, the test moves it on by calling
 * host.Frame, so the expected values follow from the number of frames.
 */
using System.Numerics;
using DraylUtility;
using Engine;
using KelvoPlugin.UI;
using TestSupport;

namespace Game.Tests.Utilities;

public sealed class ExtensionTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Parents the new object without keeping its world placement, so its local values stay at
    /// their defaults. It can be made inactive, to test what searches and layer changes reach.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, bool active = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.SetActive(active);
        return go;
    }

    [Fact]
    public void Axis_setters_replace_one_axis_and_keep_the_others()
    {
        var parent = new GameObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var t = Child(parent, "C").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);

        // Sets the world position: with the parent at x 10, world 20 becomes local 10. The parent
        // has no rotation or scale, so y and z stay the same.
        t.SetPositionX(20);
        Assert.Equal(new Vector3(10, 2, 3), t.LocalPosition);
        t.SetLocalPositionY(7);
        t.SetLocalPositionZ(8);
        Assert.Equal(new Vector3(10, 7, 8), t.LocalPosition);
        t.SetLocalScaleX(2);
        Assert.Equal(new Vector3(2, 1, 1), t.LocalScale);
        t.SetUniformLocalScale(3);
        Assert.Equal(new Vector3(3), t.LocalScale);
        t.SetLocalEulerAngleZ(90);
        Assert.Equal(90, t.LocalEulerAngles.Z, 3);
        t.SetEulerAngleX(30);
        Assert.Equal(30, t.EulerAngles.X, 3);
        Assert.Equal(90, t.EulerAngles.Z, 3);
        t.ResetLocal();
        Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One), (t.LocalPosition, t.LocalRotation, t.LocalScale));
    }

    /// <summary>
    /// The result is one over the product of the ancestors' x scales: 1 / (2 * 0.5) = 1 and 1 / (4
    /// * 1) = 0.25. A zero scale gives infinity by float division instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 1f)]
    [InlineData(4f, 1f, 0.25f)]
    [InlineData(0f, 1f, float.PositiveInfinity)]
    public void CounteractLocalScale_cancels_every_ancestor(float grand, float parentScale, float expected)
    {
        var g = new GameObject("G");
        g.Transform.LocalScale = new Vector3(grand, 1, 1);
        var p = Child(g, "P");
        p.Transform.LocalScale = new Vector3(parentScale, 1, 1);
        var c = Child(p, "C");

        var scale = c.Transform.CounteractLocalScale();

        Assert.Equal(expected, scale.X);
        Assert.Equal(expected, c.Transform.LocalScale.X);
    }

    [Fact]
    public void Searches_see_active_children_by_name_and_FindOrCreate_makes_a_child_once()
    {
        var root = new GameObject("Root");
        var a = Child(root, "Panel");
        Child(a, "Btn_Ok");
        Child(root, "Hidden", active: false);

        // The search includes the transform it starts from.
        Assert.Same(root.Transform, root.Transform.FindInAllChild("Root"));
        Assert.Equal("Btn_Ok", root.Transform.FindInAllChild("Btn_Ok")?.Name);
        Assert.Null(root.Transform.FindInAllChild("Hidden"));
        Assert.Equal("Btn_Ok", root.Transform.FindInAllChildFuzzy("Ok")?.Name);
        // The fuzzy search matches part of a name, but with regard to letter case.
        Assert.Null(root.Transform.FindInAllChildFuzzy("ok"));

        // Unlike the searches, FindOrCreate does see the inactive child; had it made another, the
        // count below would be 4.
        Assert.Equal("Hidden", root.Transform.FindOrCreate("Hidden").Name);
        var made = root.Transform.FindOrCreate("New");
        Assert.Same(made, root.Transform.FindOrCreate("New"));
        Assert.Equal(3, root.Transform.ChildCount);

        root.Transform.DestroyAllChildren();
        // Destruction is deferred: the children are still counted until the next frame has run.
        Assert.Equal(3, root.Transform.ChildCount);
        host.Frame();
        Assert.Equal(0, root.Transform.ChildCount);
    }

    [Fact]
    public void ScreenPos_projects_through_the_main_camera()
    {
        host.Runtime.Screen.SetSize(1000, 2000);
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.OrthographicSize = 10;
        var t = new GameObject("X").Transform;
        t.Position = new Vector3(1, -2, 0);

        // Orthographic size 10 is half the height, so 20 units fill 2000 pixels, 100 pixels each.
        // From the centre (500, 1000), the point (1, -2) lands on (600, 800), which is 0.6 and 0.4
        // of the screen.
        Assert.Equal(new Vector2(600, 800), t.ScreenPos());
        Assert.Equal(new Vector2(0.6f, 0.4f), t.ScreenPosRate());
    }

    [Theory]
    [InlineData(null, "m", "<null>")]
    [InlineData("text", "", "System.String")]
    [InlineData("text", "Go", "System.String/Go")]
    public void GetFuncName_names_the_type_and_method(string? obj, string method, string expected) =>
        Assert.Equal(expected, SUGUITools.GetFuncName(obj, method));

    [Fact]
    public void Small_tools_add_missing_components_and_strip_spaces()
    {
        var go = new GameObject("G");
        var c = go.AddMissingComponent<Camera>();
        Assert.Same(c, go.AddMissingComponent<Camera>());
        Assert.Equal("abc", SUGUITools.RemoveSpaceInString(" a b  c "));
    }

    /// <summary>
    /// With several bits set the highest wins: 0b1010 has bits 1 and 3 and gives 3. In int.MinValue
    /// just bit 31 is set, which is not looked at, so it ends like 0 with -1 and a logged message.
    /// </summary>
    [Theory]
    [InlineData(0b1000, 3)]
    [InlineData(0b1010, 3)]
    [InlineData(1, 0)]
    [InlineData(1 << 30, 30)]
    [InlineData(0, -1)]
    [InlineData(int.MinValue, -1)]
    public void GetLayerIndex_gives_the_highest_set_bit_below_31(int mask, int expected)
    {
        Assert.Equal(expected, LayerUtility.GetLayerIndex(mask));
        Assert.Equal(expected < 0 ? ["获取layermask的序号时出错"] : [], host.Logs.Messages);
    }

    [Fact]
    public void Layers_are_set_on_the_object_or_its_whole_tree()
    {
        // The index wraps at 32, as C# shift counts do for an int: 35 becomes 3.
        Assert.Equal(1 << 3, LayerUtility.GetLayerMaskFromIndex(35));
        var root = new GameObject("R");
        var child = Child(root, "C", active: false);
        // These setters take a mask and turn it into an index, so 1 << 5 gives layer 5.
        LayerUtility.SetLayer(root, 1 << 5);
        Assert.Equal((5, 0), (root.Layer, child.Layer));
        LayerUtility.SetLayerRecursion(root, 1 << 8);
        Assert.Equal((8, 8), (root.Layer, child.Layer));
        // A mask of 0 names no layer, so the tree keeps layer 8.
        LayerUtility.SetLayerRecursion(root, 0);
        Assert.Equal((8, 8), (root.Layer, child.Layer));
        LayerUtility.SetLayerRecursionByIndex(root, 2);
        Assert.Equal((2, 2), (root.Layer, child.Layer));
    }

    [Fact]
    public void UniformLerp_moves_at_a_constant_rate_and_stops_at_the_target()
    {
        host.Frame();
        var timer = 0f;
        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            host.Frame();
            // The duration is two frames of 1/60 second. The timer, passed by ref, carries the
            // elapsed time between calls: halfway after one frame, at the target after two, and
            // held there afterwards.
            seen.Add(MathUtility.UniformLerp(0f, 10f, ref timer, 2f / 60));
        }
        Assert.Equal([5f, 10f, 10f, 10f], seen.Select(v => MathF.Round(v, 3)));
        // Starts with the whole duration already elapsed, so the call must return the target
        // itself.
        var vTimer = 1f / 60;
        Assert.Equal(new Vector3(1, 2, 3), MathUtility.UniformLerp(Vector3.Zero, new Vector3(1, 2, 3), ref vTimer, 1f / 60));
        var qTimer = 0f;
        var q = MathUtility.UniformLerp(Quaternion.Identity, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1), ref qTimer, 1f);
        Assert.Equal(1f, q.Length(), 4);
    }

    /// <summary>
    /// From 350 to 10 the short way leads up through 360, so a step of 5 gives 355. A step longer
    /// than the remaining angle stops at the target, as with 0 to 3.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(0f, 3f, 5f, 3f)]
    [InlineData(0f, 180f, 200f, 180f)]
    public void MoveTowardsAngle_goes_the_short_way(float from, float to, float step, float expected) =>
        Assert.Equal(expected, MathUtility.MoveTowardsAngle(new Vector3(from), new Vector3(to), step).X, 3);

    [Fact]
    public void RangeFloat_draws_inside_and_tests_a_half_open_range()
    {
        // With one argument the maximum is 1. The lower bound belongs to the range and the upper
        // one does not.
        var r = new RangeFloat(0);
        Assert.Equal(1f, r.max);
        Assert.True(r.InsideRange(0));
        Assert.False(r.InsideRange(1));
        var span = new RangeFloat(2, 3);
        Assert.All(Enumerable.Range(0, 200).Select(_ => span.Random), v => Assert.InRange(v, 2f, 3f));
    }

    /// <summary>
    /// "MyResources" counts too, so a folder name need only end in Resources. Backslashes come back
    /// as slashes, and a path without such a folder gives null.
    /// </summary>
    [Theory]
    [InlineData("Assets/Art/Resources/Fonts/Main.ttf", false, "Fonts/Main")]
    [InlineData("Assets/Art/Resources/Fonts/Main.ttf", true, "Fonts/Main.ttf")]
    [InlineData("Assets\\MyResources\\UI\\Tip.prefab", false, "UI/Tip")]
    [InlineData("Assets/Art/Fonts/Main.ttf", false, null)]
    [InlineData("Main.ttf", false, null)]
    public void GetResourcePath_is_relative_to_the_nearest_resources_folder(string path, bool withExt, string? expected) =>
        Assert.Equal(expected, PathUtil.GetResourcePath(path, withExt));

    [Fact]
    public void An_agent_walks_straight_and_arrives_half_a_unit_before_its_stopping_distance()
    {
        var agent = new GameObject("A").AddComponent<NavMeshAgent>();
        agent.Speed = 60;
        agent.StoppingDistance = 1;
        agent.SetDestination(new Vector3(10, 0, 0));
        Assert.False(agent.IsArrive());
        // 1.5 units remain, the stopping distance of 1 plus half a unit, which already counts as
        // arrived.
        agent.Transform.Position = new Vector3(8.5f, 0, 0);
        Assert.True(agent.IsArrive());
        agent.Transform.Position = Vector3.Zero;

        host.Frame(5);
        // At speed 60 a frame of 1/60 second covers one unit; five frames give 4, one step fewer
        // than the frames.
        Assert.Equal(4f, agent.Transform.Position.X, 3);
        host.Frame(20);
        // Walking ends at 9, the stopping distance short of 10, although the frames would allow
        // far more.
        Assert.Equal(9f, agent.Transform.Position.X, 3);
        agent.IsStopped = true;
        agent.SetDestination(new Vector3(0, 0, 0));
        host.Frame(5);
        Assert.Equal(9f, agent.Transform.Position.X, 3);
    }
}
