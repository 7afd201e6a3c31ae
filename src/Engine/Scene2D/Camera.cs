using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic camera: it shows <see cref="OrthographicSize"/> world units above and below its
/// position and converts between world, viewport (0..1) and screen pixels (origin bottom-left).
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize = 5f;

    /// <summary>Distance from the camera to its near plane, where screen-covering layers are placed.</summary>
    public float NearClipPlane = 0.3f;

    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth;

    /// <summary>When set the camera clears its viewport to <see cref="BackgroundColor"/> first.</summary>
    public bool ClearBackground;

    public Color BackgroundColor = new(0.2f, 0.3f, 0.4f);

    /// <summary>Bit mask of the layers it draws.</summary>
    public int CullingMask = -1;

    /// <summary>Per layer (0 to 31), the distance beyond which its objects are not drawn; 0 uses the far plane.</summary>
    public float[] LayerCullDistances = new float[32];

    /// <summary>The enabled camera tagged as main, or the first enabled one.</summary>
    public static Camera? Main => Live.FirstOrDefault(c => c.IsMain && c.IsActiveAndEnabled) ?? Live.FirstOrDefault(c => c.IsActiveAndEnabled);

    /// <summary>Enabled cameras by depth.</summary>
    public static IEnumerable<Camera> AllEnabled => Live.Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Depth);

    public bool IsMain = true;

    /// <summary>World units per screen pixel at the current screen height.</summary>
    public float UnitsPerPixel => 2f * OrthographicSize / Screen.Height;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = world - Transform.Position;
        var ppu = 1f / UnitsPerPixel;
        return new Vector3(Screen.Width / 2f + local.X * ppu, Screen.Height / 2f + local.Y * ppu, local.Z);
    }

    /// <summary>A world point as a 2D screen position.</summary>
    public Vector2 Project(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var upp = UnitsPerPixel;
        var p = Transform.Position;
        return new Vector3(p.X + (screen.X - Screen.Width / 2f) * upp, p.Y + (screen.Y - Screen.Height / 2f) * upp, p.Z + screen.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / Screen.Width, s.Y / Screen.Height, s.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * Screen.Width, viewport.Y * Screen.Height, viewport.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z);

    private static List<Camera> Live => EngineRuntime.Current.Cameras;

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);
}
