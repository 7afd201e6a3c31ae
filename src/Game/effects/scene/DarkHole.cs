using System.Numerics;
using Engine;
using KelvoPlugin;

namespace Game;

/// <summary>
/// A darkening layer just in front of a camera with one rectangular hole, drawn from an authored mesh of 12
/// vertices: 0..3 the view's top-right, top-left, bottom-right and bottom-left corners, 4..7 the hole's
/// top-right, top-left, bottom-left and bottom-right corners, 8..11 the hole's corners again. Every
/// <see cref="Set"/> measures the camera anew, so a resized screen is followed.
/// </summary>
public sealed class DarkHole : Behaviour
{
    public const string NoCamera = "camera is null ,darkhole will be disable!";

    /// <summary>The last one woken (cleared when it goes).</summary>
    public static DarkHole? ins;

    /// <summary>The hole in the object's local units.</summary>
    public Rect rect;

    public Mesh? mesh;

    public Vector3[] verts = [];

    public Vector2 cornerScreen;

    public float screenRate;

    /// <summary>The layer's opacity, written into every vertex colour.</summary>
    public float Alpha = 0.5f;

    public Camera? cam;

    private readonly Vector3[] corners = new Vector3[4];

    /// <summary>Places the hole over a screen rectangle (pixels, origin bottom-left).</summary>
    public void Set(Rect rect)
    {
        if (!Measure() || cam is null)
        {
            return;
        }
        this.rect = QuadMask.HoleOf(cam, rect, cornerScreen, screenRate);
        UpdateMesh();
    }

    /// <summary>A hole of <paramref name="wh"/> pixels centred on the screen position of a world point.</summary>
    public void SetByWorld(Vector3 worldPos, Vector2 wh)
    {
        if (cam is null)
        {
            Log.Error(NoCamera);
            return;
        }
        var s = cam.WorldToScreenPoint(worldPos);
        Set(new Rect(s.X - wh.X * 0.5f, s.Y - wh.Y * 0.5f, wh.X, wh.Y));
    }

    /// <summary>Writes the hole into slots 4..11 and every vertex colour as (1, 1, 1, <see cref="Alpha"/>).</summary>
    public void UpdateMesh()
    {
        if (mesh is null || verts.Length < 12)
        {
            return;
        }
        var (x, y, w, h) = (rect.X, rect.Y, rect.Width, rect.Height);
        verts[4] = verts[8] = new Vector3(x + w, y + h, 0f);
        verts[5] = verts[9] = new Vector3(x, y + h, 0f);
        verts[6] = verts[10] = new Vector3(x, y, 0f);
        verts[7] = verts[11] = new Vector3(x + w, y, 0f);
        mesh.Vertices = verts;
        Tint();
    }

    protected override void Awake() => ins = this;

    protected override void Start() => Measure();

    protected override void OnDestroy()
    {
        if (ins == this)
        {
            ins = null;
        }
    }

    private bool Measure()
    {
        if (cam is null)
        {
            Log.Error(NoCamera);
            return false;
        }
        mesh = GetComponent<MeshRenderer>()?.Mesh;
        if (mesh is null || mesh.Vertices.Length < 12)
        {
            return false;
        }
        var depth = cam.NearClipPlane + 1f;
        Transform.LocalPosition = new Vector3(0f, 0f, depth);
        Transform.CounteractLocalScale();
        (cornerScreen, screenRate) = QuadMask.MeasureView(cam, depth, Transform.Position, corners);
        verts = mesh.Vertices;
        (verts[0], verts[1], verts[2], verts[3]) = (corners[2], corners[1], corners[3], corners[0]);
        mesh.Vertices = verts;
        Tint();
        return true;
    }

    private void Tint()
    {
        if (mesh!.Colors.Length != mesh.Vertices.Length)
        {
            mesh.Colors = new Color32[mesh.Vertices.Length];
        }
        Color32 c = new Color(1f, 1f, 1f, Alpha);
        Array.Fill(mesh.Colors, c);
    }
}
