using Engine;
using Engine.UI;
using KelvoUI;
using TestSupport;

namespace Game.Tests.Framework;

/// <summary>The screen root the framework tests stack screens on.</summary>
public sealed class TestRoot : UIMod<TestRoot>
{
}

/// <summary>Writes every stack and pool message of its object to <see cref="StackScene.Messages"/>.</summary>
public sealed class Recorder : UIBehaviour
{
    private string Tag => Name.Replace("(Clone)", "", StringComparison.Ordinal);

    public override void OnUISpawned() => StackScene.Messages.Add(Tag + ".spawn");

    public override void OnUIShow(object?[] args) => StackScene.Messages.Add(Tag + ".show");

    public override void OnUIPause(bool cover) => StackScene.Messages.Add(Tag + (cover ? ".pause(cover)" : ".pause(overlay)"));

    public override void OnUIResume(bool fromCover) => StackScene.Messages.Add(Tag + (fromCover ? ".resume(cover)" : ".resume(overlay)"));

    public override void OnUIClose() => StackScene.Messages.Add(Tag + ".close");

    public override void OnUIDespawn() => StackScene.Messages.Add(Tag + ".despawn");
}

/// <summary>
/// A headless host with a 1080x1920 root canvas carrying a <see cref="TestRoot"/> stack (canvas order 0),
/// an event system and a scripted pointer. Templates are inactive scene objects made in code.
/// </summary>
internal sealed class StackScene : IDisposable
{
    private readonly HeadlessHost fixture;
    private readonly GameObject templates;

    public StackScene()
    {
        Messages.Clear();
        AlphaBG.ListAlphaBGs.Clear();
        fixture = new HeadlessHost(HeadlessHost.ShippedResources);
        Host.Runtime.Screen.SetSize(1080, 1920);
        Pointer = new ScriptedPointer(Host.Runtime);
        EventSystem.PointerSource = Pointer;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var root = new GameObject("Root", typeof(RectTransform));
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        Stack = root.AddComponent<TestRoot>();
        templates = new GameObject("Templates");
        templates.SetActive(false);
    }

    public static List<string> Messages { get; } = new();

    public GameHost Host => fixture.Host;

    public ScriptedPointer Pointer { get; }

    public TestRoot Stack { get; }

    public LogCapture Logs => fixture.Logs;

    public ScriptedInput Keys => (ScriptedInput)Host.Runtime.Input.Backend;

    /// <summary>A tip root (a second stack on its own canvas) beside the main one.</summary>
    public UI.ModTip AddTipRoot()
    {
        var go = new GameObject("ModTip", typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = 1000;
        go.AddComponent<GraphicRaycaster>();
        return go.AddComponent<UI.ModTip>();
    }

    /// <summary>Presses and releases the pointer on the middle of a rectangle, then plays those frames.</summary>
    public void Click(RectTransform rect)
    {
        var corners = new System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        Pointer.Press(RectTransformUtility.WorldToScreenPoint(rect, (corners[0] + corners[2]) / 2)).Release();
        while (Pointer.Pending > 0)
        {
            Frames();
        }
    }

    /// <summary>Escape down for one frame, then up.</summary>
    public void Escape()
    {
        Keys.Press(KeyCode.Escape);
        Frames();
        Keys.Release(KeyCode.Escape);
        Frames();
    }

    /// <summary>A full-screen template named <paramref name="name"/> with a <see cref="Recorder"/> and the given behaviours.</summary>
    public GameObject Template(string name, params Type[] behaviours)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(templates.Transform, false);
        var rect = (RectTransform)go.Transform;
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
        go.AddComponent<Recorder>();
        foreach (var type in behaviours)
        {
            go.AddComponent(type);
        }
        return go;
    }

    /// <summary>The item of the top page made from a template of that name.</summary>
    public UIItem Item(string name) =>
        Stack.Pages.Peek().SelectMany(g => g).Single(i => i.Prefab.Name == name);

    public void Frames(int count = 1) => Host.RunFrames(count);

    /// <summary>Destroys every object, so the game's singletons let go of this scene's objects.</summary>
    public void Dispose()
    {
        foreach (var root in EngineObject.FindObjectsOfType<Transform>(true).Where(t => t.Parent is null).ToList())
        {
            EngineObject.DestroyImmediate(root.GameObject);
        }
        fixture.Dispose();
    }
}
