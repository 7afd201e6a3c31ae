using Engine;
using Engine.UI;

namespace DraylUtility;

/// <summary>Shows the frame rate on the overlay: red below 30, else green.</summary>
public sealed class ShowFPS : Behaviour, IOverlayDrawer
{
    public int fontSize = 16;

    /// <summary>Seconds between two measurements.</summary>
    public float updateInterval = 0.1f;

    public float lastInterval;

    public int frames;

    public float fps;

    public GUIStyle? style;

    /// <summary>Where the label goes on a screen of that height (pixels, y down) and its font size.</summary>
    public static (Rect Rect, int FontSize) Layout(int screenHeight, int fontSize)
    {
        var a = screenHeight / 640f;
        return (new Rect(a * 100, screenHeight - 100, a * 100, a * 20), (int)(a * fontSize));
    }

    public void OnGUI(OverlayGui gui)
    {
        style ??= new GUIStyle();
        var (rect, size) = Layout(Screen.Height, fontSize);
        style.fontSize = size;
        style.textColor = fps < 30 ? new Color(1, 0, 0, 1) : new Color(0, 1, 0, 1);
        gui.Label(rect, "fps " + fps.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), style);
    }

    protected override void Start() => style = new GUIStyle();

    protected override void OnEnable() => EngineRuntime.Current.Overlay.Add(this);

    protected override void OnDisable() => EngineRuntime.Current.Overlay.Remove(this);

    protected override void Update()
    {
        frames++;
        var now = Time.RealtimeSinceStartup;
        if (now > lastInterval + updateInterval)
        {
            fps = frames / (now - lastInterval);
            frames = 0;
            lastInterval = now;
        }
    }
}
