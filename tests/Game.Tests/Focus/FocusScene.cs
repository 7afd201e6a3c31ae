using System.Numerics;
using Engine;
using Engine.UI;
using KelvoPlugin.Focus;

namespace Game.Tests.Focus;

/// <summary>
/// A headless host with a 1080x1920 root canvas (1 world unit = 100 reference pixels), an event system
/// and scripted keys; items are made in code at reference-pixel positions from the canvas centre.
/// </summary>
internal sealed class FocusScene : IDisposable
{
    public FocusScene()
    {
        Host = GameHost.Headless();
        EngineRuntime.Current = Host.Runtime;
        Host.Runtime.Screen.SetSize(1080, 1920);
        Log.AddSink(Logs);
        Keys = new ScriptedInput();
        Host.Runtime.Input.Backend = Keys;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        Canvas = (RectTransform)canvas.Transform;
    }

    public GameHost Host { get; }

    public ScriptedInput Keys { get; }

    public RectTransform Canvas { get; }

    public MemoryLogSink Logs { get; } = new();

    public FocusManager Manager => FocusManager.Ins;

    /// <summary>Clicks counted per object name, from the <see cref="ClickCounter"/> on every made item.</summary>
    public Dictionary<string, int> Clicks { get; } = new();

    /// <summary>A full-screen root with a <see cref="FocusRoot"/>.</summary>
    public FocusRoot Root(string name, int level = 0, int layer = 0, Transform? parent = null)
    {
        var rect = Rect(name, parent ?? Canvas, Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var root = rect.GameObject.AddComponent<FocusRoot>();
        root.PriorityLevel = level;
        root.RootLayer = layer;
        return root;
    }

    /// <summary>A 100x100 focus item of kind <typeparamref name="T"/> with a raycast-target image, centred at (x, y) reference pixels.</summary>
    public T Item<T>(string name, Component parent, float x, float y, float size = 100f) where T : FocusItem
    {
        var rect = Rect(name, parent.Transform, new Vector2(x, y), new Vector2(size, size));
        rect.GameObject.AddComponent<Image>().RaycastTarget = true;
        rect.GameObject.AddComponent<ClickCounter>().Clicks = Clicks;
        return rect.GameObject.AddComponent<T>();
    }

    public FocusItem Item(string name, Component parent, float x, float y, float size = 100f) => Item<FocusItem>(name, parent, x, y, size);

    public static RectTransform Rect(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rect = (RectTransform)go.Transform;
        rect.SetParent(parent, false);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>Switches focus navigation on and lets the items register and the focus be chosen.</summary>
    public void SwitchOn()
    {
        Manager.Enable = true;
        Frames(4);
    }

    public void Frames(int count = 1) => Host.RunFrames(count);

    /// <summary>Holds keys for one frame, lets them go and plays the release frame.</summary>
    public void Tap(params KeyCode[] keys)
    {
        Keys.Press(keys);
        Frames();
        Keys.Release(keys);
        Frames();
    }

    public int ClicksOf(Component c) => Clicks.GetValueOrDefault(c.Name);

    public void Dispose()
    {
        foreach (var root in EngineObject.FindObjectsOfType<Transform>(true).Where(t => t.Parent is null).ToList())
        {
            EngineObject.DestroyImmediate(root.GameObject);
        }
        Log.RemoveSink(Logs);
    }
}

/// <summary>Counts the clicks its object receives, by object name.</summary>
internal sealed class ClickCounter : Behaviour, IPointerClickHandler
{
    public Dictionary<string, int>? Clicks;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Clicks is not null)
        {
            Clicks[Name] = Clicks.GetValueOrDefault(Name) + 1;
        }
    }
}
