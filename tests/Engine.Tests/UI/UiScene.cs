/*
 * Builds the stage that UI tests act on: a headless host, scripted pointer and text sources, an
 * event system and a root canvas. The constructor wires the sources into static properties, so the
 * scene built last receives the input. A test adds widgets with the static helpers, queues input
 * on the pointer or the text source, and calls Play to run frames until both queues are empty.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with a screen-covering canvas, an event system and a scripted pointer.</summary>
internal sealed class UiScene
{
    public UiScene(int width = 1080, int height = 1920, bool scaler = true)
    {
        // The host comes first because the screen size and both scripted sources are taken from
        // its runtime.
        Host = GameHost.Headless();
        Host.Runtime.Screen.SetSize(width, height);
        Pointer = new ScriptedPointer(Host.Runtime);
        EventSystem.PointerSource = Pointer;
        Text = new ScriptedTextInput(Host.Runtime);
        InputField.TextSource = Text;
        Events = new GameObject("EventSystem").AddComponent<EventSystem>();
        Canvas = NewCanvas("Canvas", null, scaler);
    }

    public GameHost Host { get; }

    public ScriptedPointer Pointer { get; }

    public ScriptedTextInput Text { get; }

    public EventSystem Events { get; }

    public Canvas Canvas { get; }

    public RecordingRenderer Recording => Host.Recording!;

    public Canvas NewCanvas(string name, Transform? parent, bool scaler = false)
    {
        // The object starts with a RectTransform because the helpers and tests cast canvas
        // children and lay them out by rectangle.
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        if (scaler)
        {
            go.AddComponent<CanvasScaler>();
        }
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A rectangle anchored at its parent's centre, <paramref name="position"/> from it.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent, false);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static T Add<T>(string name, Transform parent, Vector2 position, Vector2 size) where T : Component =>
        Rect(name, parent, position, size).GameObject.AddComponent<T>();

    /// <summary>Stretched over the parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        // With the anchors on opposite corners of the parent, a size delta of zero leaves no
        // difference from the parent's own size.
        var rt = Rect(name, parent, Vector2.Zero, Vector2.Zero);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        return rt;
    }

    /// <summary>The screen point at the centre of a rectangle.</summary>
    public static Vector2 ScreenCenter(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their average is the centre wherever the
        // pivot is.
        return RectTransformUtility.WorldToScreenPoint(rt, (corners[0] + corners[2]) / 2);
    }

    public void Frames(int count = 1) => Host.RunFrames(count);

    /// <summary>Plays every scripted pointer and typing frame.</summary>
    public void Play()
    {
        // Input queued after this returns needs another call, which lets a test check the state
        // between two steps.
        while (Pointer.Pending > 0 || Text.Pending > 0)
        {
            Frames();
        }
    }
}
