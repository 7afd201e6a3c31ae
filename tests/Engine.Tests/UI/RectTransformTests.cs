/*
 * Checks how a rect transform's anchors, pivot, anchored position and size delta combine into its
 * rectangle and its position in the parent. Most tests build parent and child with UiScene, set
 * properties and read the results with no frame in between, so the values must be right at once.
 * The others cover world corners, reparenting and loading from a JSON template. Rectangles are
 * measured from the element's own pivot and local positions from the parent's pivot, so a 400x200
 * parent with a centred pivot spans -200 to 200 and -100 to 100.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    private static Vector2 V(float x, float y) => new(x, y);

    // Parent 400x200, pivot centre. Child anchors, pivot, anchored position, size delta => rect, local position.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, -50f, -25f, 100f, 50f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 0f, 0f, 100f, 50f, -190f, -80f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 30f, 30f, -30f, -30f, 30f, 30f, 190f, 90f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, -190f, -80f, 380f, 160f, 0f, 0f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -5f, 0f, 60f, -200f, -60f, 400f, 60f, 0f, 95f)]
    [InlineData(0.25f, 0f, 0.75f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 200f, 200f, -100f, -100f)]
    public void Rect_and_local_position_follow_anchors_pivot_and_size(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float rectX, float rectY, float rectW, float rectH, float localX, float localY)
    {
        var ui = new UiScene();
        var parent = UiScene.Rect("Parent", ui.Canvas.Transform, Vector2.Zero, V(400, 200));
        var child = UiScene.Rect("Child", parent, Vector2.Zero, Vector2.Zero);
        child.AnchorMin = V(minX, minY);
        child.AnchorMax = V(maxX, maxY);
        child.Pivot = V(pivotX, pivotY);
        child.AnchoredPosition = V(posX, posY);
        child.SizeDelta = V(sizeX, sizeY);

        // Size is the anchor span times the parent size plus the size delta, and the rectangle
        // starts at minus pivot times size. In the fourth case the width is 400 - 20 = 380 and x
        // is -0.5 × 380 = -190.
        Assert.Equal(new Rect(rectX, rectY, rectW, rectH), child.Rect);
        // The position is the anchor point plus the anchored position: in the second case the
        // parent's corner (-200, -100) plus (10, 20) gives (-190, -80).
        Assert.Equal(V(localX, localY), new Vector2(child.LocalPosition.X, child.LocalPosition.Y));
    }

    [Fact]
    public void World_corners_go_bottom_left_top_left_top_right_bottom_right_in_world_units()
    {
        var ui = new UiScene();
        var cell = UiScene.Rect("Cell", ui.Canvas.Transform, new Vector2(170, 0), new Vector2(170, 340));
        var corners = new Vector3[4];

        cell.GetWorldCorners(corners);

        // One canvas unit is 0.01 world units here. The cell spans 170 ± 85 across and ± 170 up
        // and down, hence 0.85 to 2.55 and -1.7 to 1.7.
        Assert.Equal(new Vector3(0.85f, -1.7f, 0), corners[0], Near);
        Assert.Equal(new Vector3(0.85f, 1.7f, 0), corners[1], Near);
        Assert.Equal(new Vector3(2.55f, 1.7f, 0), corners[2], Near);
        Assert.Equal(new Vector3(2.55f, -1.7f, 0), corners[3], Near);
    }

    [Fact]
    public void Children_follow_a_parent_resize_at_once_and_local_position_stays_in_step()
    {
        var ui = new UiScene();
        var parent = UiScene.Rect("Parent", ui.Canvas.Transform, Vector2.Zero, V(400, 200));
        var stretched = UiScene.Fill("Stretched", parent);
        var corner = UiScene.Rect("Corner", stretched, V(-10, -10), V(20, 20));
        corner.AnchorMin = corner.AnchorMax = Vector2.One;

        parent.SizeDelta = V(600, 300);

        Assert.Equal(new Rect(-300, -150, 600, 300), stretched.Rect);
        // The resize passes through the stretched middle element: its top-right corner is now
        // (300, 150), and the anchored (-10, -10) is added to that.
        Assert.Equal(new Vector3(290, 140, 0), corner.LocalPosition);
        // Writing the local position must work backwards to the anchored value: (280, 130) minus
        // the anchor point (300, 150) is (-20, -20).
        corner.LocalPosition = new Vector3(280, 130, 0);
        Assert.Equal(V(-20, -20), corner.AnchoredPosition);
    }

    [Fact]
    public void Offsets_inset_and_size_setters_agree_with_anchored_values()
    {
        var ui = new UiScene();
        var parent = UiScene.Rect("Parent", ui.Canvas.Transform, Vector2.Zero, V(400, 200));
        var child = UiScene.Fill("Child", parent);

        child.OffsetMin = V(10, 20);
        child.OffsetMax = V(-30, -40);
        // The edges lie at -190 and 170 across and at -80 and 60 up and down, giving 360 by 140
        // with the centre at (-10, -10).
        Assert.Equal(new Rect(-180, -70, 360, 140), child.Rect);
        Assert.Equal(V(-10, -10), new Vector2(child.LocalPosition.X, child.LocalPosition.Y));

        // The anchors stay stretched, so the setter has to reach 100 through a size delta of 100 -
        // 400 = -300.
        child.SetSizeWithCurrentAnchors(Axis.Horizontal, 100);
        Assert.Equal(100, child.Rect.Width);

        child.SetInsetAndSizeFromParentEdge(RectEdge.Top, 5, 50);
        Assert.Equal(50, child.Rect.Height);
        var corners = new Vector3[4];
        child.GetLocalCorners(corners);
        // Corner 1 is the top-left one, relative to the child's pivot. Adding the local position
        // puts it in the parent's space, where the top edge is at 100.
        Assert.Equal(100 - 5, child.LocalPosition.Y + corners[1].Y, 3);
    }

    [Fact]
    public void Reparenting_keeping_world_keeps_the_corners()
    {
        var ui = new UiScene();
        var a = UiScene.Rect("A", ui.Canvas.Transform, V(-200, 0), V(300, 300));
        var b = UiScene.Fill("B", UiScene.Rect("BParent", ui.Canvas.Transform, V(200, 100), V(500, 500)));
        var item = UiScene.Rect("Item", a, V(10, 10), V(50, 60));
        var before = new Vector3[4];
        item.GetWorldCorners(before);

        // True keeps the world placement, so the local position has to change: the item sits at
        // (-190, 10) on the canvas, which is (-390, -90) from the new parent's centre.
        item.SetParent(b, true);

        var after = new Vector3[4];
        item.GetWorldCorners(after);
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(before[i], after[i], Near);
        }
    }

    [Fact]
    public void A_template_gives_the_same_geometry_whatever_the_member_order_and_copies_keep_it()
    {
        var dir = Directory.CreateTempSubdirectory("ui-template");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "Panel.json"), """
                { "name": "Panel", "components": [ { "type": "RectTransform", "sizeDelta": [400, 200] } ],
                  "children": [
                    { "name": "PositionFirst", "components": [ { "type": "RectTransform", "localPosition": [50, 60, 0], "anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0, 0], "sizeDelta": [10, 10] } ] },
                    { "name": "PositionLast", "components": [ { "type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0, 0], "sizeDelta": [10, 10], "localPosition": [50, 60, 0] } ] },
                    { "name": "Anchored", "components": [ { "type": "RectTransform", "anchoredPosition": [5, 5], "anchorMin": [1, 1], "anchorMax": [1, 1], "sizeDelta": [10, 10] } ] }
                  ] }
                """);
            var host = GameHost.Headless(resources: new ResourceManager(new FolderResourceSource(dir.FullName)));
            var template = host.Runtime.Resources.Load<GameObject>("Panel")!;
            var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();

            // False means that the copy keeps its local values instead of its world placement.
            var copy = EngineObject.Instantiate(template, canvas.Transform, false);

            foreach (var t in new[] { template.Transform, copy.Transform })
            {
                var first = (RectTransform)t.Find("PositionFirst")!;
                var last = (RectTransform)t.Find("PositionLast")!;
                // The position must be resolved against the final anchors. If it were turned into
                // an anchored value while the anchors were still centred, moving them to the
                // corner would leave this child at (-150, -40).
                Assert.Equal(new Vector3(50, 60, 0), first.LocalPosition);
                Assert.Equal(new Vector3(50, 60, 0), last.LocalPosition);
                // The anchor is the panel's bottom-left corner, so (50, 60) - (-200, -100) = (250,
                // 160).
                Assert.Equal(new Vector2(250, 160), first.AnchoredPosition);
                var anchored = (RectTransform)t.Find("Anchored")!;
                Assert.Equal(new Vector3(205, 105, 0), anchored.LocalPosition);
            }
        }
        finally
        {
            // Runs even when an assertion throws, so the temporary folder does not stay behind.
            dir.Delete(true);
        }
    }

    private static readonly IEqualityComparer<Vector3> Near = new NearComparer();

    /// <summary>
    /// Treats vectors less than 1e-4 world units apart as equal, which is 0.01 canvas units at the
    /// scale used here, to absorb float rounding.
    /// </summary>
    private sealed class NearComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a distance test only a
        /// constant can guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
