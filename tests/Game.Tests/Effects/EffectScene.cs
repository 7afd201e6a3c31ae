using System.Numerics;
using Engine;
using Engine.UI;
using TestSupport;

namespace Game.Tests.Effects;

/// <summary>A headless host with a 1080x1920 canvas; widgets are added centred on it and built by running a frame.</summary>
internal sealed class EffectScene : IDisposable
{
    private readonly HeadlessHost fixture = new();

    public EffectScene()
    {
        Host.Runtime.Screen.SetSize(1080, 1920);
        Canvas = new GameObject("Canvas", typeof(RectTransform));
        Canvas.AddComponent<Canvas>();
        Canvas.AddComponent<CanvasScaler>();
        Canvas.AddComponent<GraphicRaycaster>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        Host.RunFrames(1);
    }

    public GameHost Host => fixture.Host;

    public GameObject Canvas { get; }

    public LogCapture Logs => fixture.Logs;

    /// <summary>A widget of <paramref name="width"/> × <paramref name="height"/> centred on the canvas, with its pivot.</summary>
    public T Add<T>(float width, float height, Vector2? pivot = null) where T : Graphic
    {
        var rt = new GameObject(typeof(T).Name, typeof(RectTransform)).Transform as RectTransform;
        rt!.SetParent(Canvas.Transform, false);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = Vector2.Zero;
        return rt.GameObject.AddComponent<T>();
    }

    public void Frame(int count = 1) => Host.RunFrames(count);

    /// <summary>The built mesh as a triangle stream.</summary>
    public static List<UIVertex> Stream(Graphic g)
    {
        var vh = new VertexHelper();
        g.Rebuild(vh);
        var list = new List<UIVertex>();
        vh.GetUIVertexStream(list);
        return list;
    }

    /// <summary>One quad (six stream vertices) per box, in order, white.</summary>
    public static List<UIVertex> Quads(params (float X0, float Y0, float X1, float Y1)[] boxes)
    {
        var vh = new VertexHelper();
        foreach (var (x0, y0, x1, y1) in boxes)
        {
            vh.AddQuad(new Vector2(x0, y0), new Vector2(x1, y1), Color32.White, Vector2.Zero, Vector2.One);
        }
        var list = new List<UIVertex>();
        vh.GetUIVertexStream(list);
        return list;
    }

    public void Dispose() => fixture.Dispose();
}
