using System.Numerics;
using Engine;
using Engine.UI;

namespace UI;

/// <summary>
/// Fits the portrait design onto any screen: sizes the game area between the tallest and the widest
/// allowed aspect, shows bars in the space left over, and places and scales the safe-area panel so that
/// content avoids notches and rounded corners. Ratios are height divided by width.
/// </summary>
public sealed class ScreenFit : UIElement
{
    /// <summary>The root canvas; its scaler gives the reference resolution.</summary>
    public Canvas? Canvas;

    /// <summary>The tallest aspect allowed (width, height).</summary>
    public Vector2 Tall = new(1125, 2436);

    /// <summary>The widest aspect allowed (width, height).</summary>
    public Vector2 Wide = new(3, 4);

    /// <summary>Keep the safe area's bottom inset; false lets the safe panel reach the bottom.</summary>
    public bool BottomMargin = true;

    /// <summary>The area that holds every screen.</summary>
    public RectTransform? GameArea;

    /// <summary>The panel fitted to the device's safe area; optional.</summary>
    public RectTransform? SafeArea;

    public RectTransform? LeftEdge;

    public RectTransform? RightEdge;

    public RectTransform? TopEdge;

    public RectTransform? BottomEdge;

    private Vector2 lastSize;

    private bool fited;

    /// <summary>The fitter of the running scene, if any.</summary>
    public static ScreenFit? Ins { get; private set; }

    private float TallRate => Tall.Y / Tall.X;

    private float WideRate => Wide.Y / Wide.X;

    /// <summary>Whether a fit can be made: every reference set, sane ratios, a known safe area.</summary>
    public bool Check()
    {
        if (Canvas is null || GameArea is null || LeftEdge is null || RightEdge is null || TopEdge is null || BottomEdge is null)
        {
            return false;
        }
        if (TallRate < WideRate)
        {
            Log.Error("ScreenFit: Tall rate < Wide rate!");
            return false;
        }
        return !float.IsNaN(Screen.SafeArea.Width);
    }

    /// <summary>Refits to the current screen size; nothing when it has not changed since the last fit.</summary>
    public void Resize()
    {
        var (w, h) = GetMainGameViewSize();
        var size = new Vector2(w, h);
        // A minimised window has no size: the last fit stays until it has one again.
        if (w <= 0 || h <= 0 || size == lastSize)
        {
            return;
        }
        lastSize = size;
        Log.Info($"ScreenFit: {w} x {h}");
        var reference = Canvas!.GetComponent<CanvasScaler>()?.ReferenceResolution ?? new Vector2(1080, 1920);
        foreach (var edge in new[] { LeftEdge!, RightEdge!, TopEdge!, BottomEdge! })
        {
            edge.GameObject.SetActive(false);
        }
        // Worked in double so that a screen of exactly the tallest or widest ratio meets it exactly.
        double rx = reference.X, ry = reference.Y, tall = (double)Tall.Y / Tall.X, wide = (double)Wide.Y / Wide.X;
        var rate = (double)h / w;
        double scale;
        Vector2 area;
        if (rate > ry / rx)
        {
            scale = rx / w;
            var (sw, sh) = (w * scale, h * scale);
            area = new Vector2((float)sw, (float)sh);
            if (rate >= tall)
            {
                var bar = (float)Math.Ceiling((sh - tall * sw) * 0.5);
                ShowBar(TopEdge!, new Vector2(TopEdge!.SizeDelta.X, bar));
                ShowBar(BottomEdge!, new Vector2(BottomEdge!.SizeDelta.X, bar));
                area = new Vector2((float)sw, (float)(tall * sw));
            }
        }
        else
        {
            scale = ry / h;
            var (sw, sh) = (w * scale, h * scale);
            area = new Vector2((float)sw, (float)sh);
            if (rate < wide)
            {
                var bar = (float)Math.Ceiling((sw - sh / wide) * 0.5);
                ShowBar(LeftEdge!, new Vector2(bar, LeftEdge!.SizeDelta.Y));
                ShowBar(RightEdge!, new Vector2(bar, RightEdge!.SizeDelta.Y));
                area = new Vector2((float)(sh / wide), (float)sh);
            }
        }
        GameArea!.SizeDelta = area;
        if (SafeArea is not null)
        {
            FitSafeArea(GetSafeAreaRect((float)scale, GameArea.Rect), reference);
        }
    }

    /// <summary>
    /// The device's safe area in canvas units around the screen centre, cut to <paramref name="gameRect"/>;
    /// the zero rect when the two do not overlap.
    /// </summary>
    public Rect GetSafeAreaRect(float scale, Rect gameRect)
    {
        var safe = Screen.SafeArea;
        Log.Info($"SafeArea: {safe}");
        if (!BottomMargin && safe.Y > 0)
        {
            safe = Rect.MinMax(safe.XMin, 0, safe.XMax, safe.YMax);
        }
        var (w, h) = GetMainGameViewSize();
        var canvasRect = new Rect((safe.X - w / 2f) * scale, (safe.Y - h / 2f) * scale, safe.Width * scale, safe.Height * scale);
        if (!canvasRect.Overlaps(gameRect))
        {
            return default;
        }
        return Rect.MinMax(
            MathF.Max(canvasRect.XMin, gameRect.XMin), MathF.Max(canvasRect.YMin, gameRect.YMin),
            MathF.Min(canvasRect.XMax, gameRect.XMax), MathF.Min(canvasRect.YMax, gameRect.YMax));
    }

    /// <summary>The screen's width and height in pixels.</summary>
    public (int Width, int Height) GetMainGameViewSize() => (Screen.Width, Screen.Height);

    protected override void Awake() => Ins = this;

    protected override void OnEnable() => Invoke(OnDimensionsChanged, 0f);

    protected override void Update()
    {
        if (!fited && Check())
        {
            Resize();
            fited = true;
        }
    }

    protected override void OnRectTransformDimensionsChange() => OnDimensionsChanged();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Ins, this))
        {
            Ins = null;
        }
    }

    private void OnDimensionsChanged()
    {
        if (fited)
        {
            Resize();
        }
    }

    private static void ShowBar(RectTransform bar, Vector2 size)
    {
        bar.SizeDelta = size;
        bar.GameObject.SetActive(true);
    }

    /// <summary>Keeps at least the reference resolution in the panel's own units and scales it down to fit.</summary>
    private void FitSafeArea(Rect safe, Vector2 reference)
    {
        var panel = SafeArea!;
        panel.AnchoredPosition = safe.Center;
        if (safe.Width >= reference.X && safe.Height >= reference.Y)
        {
            panel.LocalScale = Vector3.One;
            panel.SizeDelta = safe.Size;
            return;
        }
        var wr = safe.Width / reference.X;
        var hr = safe.Height / reference.Y;
        if (wr < hr)
        {
            panel.LocalScale = new Vector3(wr, wr, 1);
            panel.SizeDelta = new Vector2(reference.X, safe.Height / wr);
        }
        else
        {
            panel.LocalScale = new Vector3(hr, hr, 1);
            panel.SizeDelta = new Vector2(safe.Width / hr, reference.Y);
        }
    }
}
