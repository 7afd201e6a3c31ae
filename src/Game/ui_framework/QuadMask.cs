using System.Numerics;
using Engine;

namespace KelvoPlugin;

/// <summary>
/// A screen-covering mask with one rectangular hole: four quads framing the hole, on the near plane of a
/// camera, drawn with an authored material. The hole is placed in screen pixels or around a world point.
/// Corners go bottom-left, top-left, top-right, bottom-right everywhere.
/// </summary>
public sealed class QuadMask : Behaviour
{
    // The left, top, right and bottom quads between the view's edge (0..3) and the hole's edge (4..7).
    private static readonly int[] FrameTriangles = [5, 4, 0, 5, 0, 1, 6, 5, 1, 6, 1, 2, 7, 6, 2, 7, 2, 3, 4, 7, 3, 4, 3, 0];

    // The shared result of GetWorldCorners, one per thread so games running side by side keep their own.
    [ThreadStatic]
    private static Vector3[]? mSides;

    public Camera? Camera;

    public Material? Material;

    /// <summary>Put the mask object on the camera's near plane at start (it should be the camera's child).</summary>
    public bool UseCameraZ = true;

    /// <summary>The hole in the mask object's local units.</summary>
    public Rect rect;

    public Mesh? mesh;

    /// <summary>0..3 the view's corners, 4..7 the hole's corners.</summary>
    public Vector3[] verts = new Vector3[8];

    /// <summary>The view's width and height in world units at the near plane.</summary>
    public Vector2 cornerScreen;

    /// <summary>Screen pixels per world unit.</summary>
    public float screenRate;

    /// <summary>The screen's width and height in pixels.</summary>
    public static Vector2 screenSize => new(Screen.Width, Screen.Height);

    /// <summary>
    /// The four corners of the camera's view at <paramref name="depth"/> in world space, or in the local space
    /// of <paramref name="relativeTo"/>. The array is shared and overwritten by the next call.
    /// </summary>
    public static Vector3[] GetWorldCorners(Camera cam, float depth, Transform? relativeTo = null)
    {
        var sides = mSides ??= new Vector3[4];
        var s = cam.OrthographicSize;
        var aspect = (float)Screen.Width / Screen.Height;
        var rotation = cam.Transform.Rotation;
        var position = cam.Transform.Position;
        sides[0] = Vector3.Transform(new Vector3(-s * aspect, -s, depth), rotation) + position;
        sides[1] = Vector3.Transform(new Vector3(-s * aspect, s, depth), rotation) + position;
        sides[2] = Vector3.Transform(new Vector3(s * aspect, s, depth), rotation) + position;
        sides[3] = Vector3.Transform(new Vector3(s * aspect, -s, depth), rotation) + position;
        if (relativeTo is not null)
        {
            for (var i = 0; i < 4; i++)
            {
                sides[i] = relativeTo.InverseTransformPoint(sides[i]);
            }
        }
        return sides;
    }

    /// <summary>Measures the view at <paramref name="depth"/> around <paramref name="origin"/>: its corners with z 0, its size and pixels per unit.</summary>
    internal static (Vector2 CornerScreen, float ScreenRate) MeasureView(Camera cam, float depth, Vector3 origin, Span<Vector3> corners)
    {
        var world = GetWorldCorners(cam, depth);
        for (var i = 0; i < 4; i++)
        {
            corners[i] = world[i] - origin;
            corners[i].Z = 0f;
        }
        var size = new Vector2(Vector3.Distance(corners[1], corners[2]), Vector3.Distance(corners[0], corners[1]));
        return (size, Screen.Width / size.X);
    }

    /// <summary>A screen rectangle (pixels, origin bottom-left) in the layer's local units, relative to the view's centre.</summary>
    internal static Rect HoleOf(Camera cam, Rect screenRect, Vector2 cornerScreen, float screenRate)
    {
        var viewport = cam.ScreenToViewportPoint(new Vector3(screenRect.X, screenRect.Y, 0f));
        return new Rect(cornerScreen.X * (viewport.X - 0.5f), (viewport.Y - 0.5f) * cornerScreen.Y, screenRect.Width / screenRate, screenRect.Height / screenRate);
    }

    /// <summary>Places the hole over a screen rectangle (pixels, origin bottom-left).</summary>
    public void Set(Rect rect)
    {
        if (Camera is null || mesh is null)
        {
            return;
        }
        this.rect = HoleOf(Camera, rect, cornerScreen, screenRate);
        UpdateMesh();
    }

    /// <summary>A hole of <paramref name="wh"/> pixels centred on the screen position of a world point.</summary>
    public void SetByWorld(Vector3 worldPos, Vector2 wh)
    {
        if (Camera is null)
        {
            return;
        }
        var s = Camera.WorldToScreenPoint(worldPos);
        Set(new Rect(s.X - wh.X * 0.5f, s.Y - wh.Y * 0.5f, wh.X, wh.Y));
    }

    /// <summary>Writes the hole into vertices 4..7 and hands them to the mesh.</summary>
    public void UpdateMesh()
    {
        verts[4] = new Vector3(rect.X, rect.Y, 0f);
        verts[5] = new Vector3(rect.X, rect.Y + rect.Height, 0f);
        verts[6] = new Vector3(rect.X + rect.Width, rect.Y + rect.Height, 0f);
        verts[7] = new Vector3(rect.X + rect.Width, rect.Y, 0f);
        if (mesh is not null)
        {
            mesh.Vertices = verts;
        }
    }

    protected override void Start()
    {
        Camera ??= GetComponent<Camera>();
        if (Camera is null)
        {
            Log.Error("camera not found");
            return;
        }
        if (UseCameraZ)
        {
            Transform.LocalPosition = new Vector3(0f, 0f, Camera.NearClipPlane);
        }
        (cornerScreen, screenRate) = MeasureView(Camera, Camera.NearClipPlane, Transform.Position, verts.AsSpan(0, 4));
        // A hole as large as the view: nothing is masked yet.
        verts.AsSpan(0, 4).CopyTo(verts.AsSpan(4, 4));
        mesh = new Mesh { Vertices = verts, Triangles = FrameTriangles };
        var renderer = GameObject.GetOrAddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Material;
    }
}
