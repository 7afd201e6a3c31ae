using Engine.Tweening;
using Engine.UI;

namespace Engine;

/// <summary>
/// One running game world: its objects, scenes, clocks, routines, resources and settings, and the
/// frame loop that drives them, and what the host plugs in (pointer, typing, font rasteriser, host bridge).
/// Hosts create one and make it <see cref="Current"/>. Nothing of a game lives in process-wide statics, so
/// several runtimes can run side by side in one process.
/// </summary>
public sealed class EngineRuntime
{
    // Per flow of control (thread or async flow): runtimes on two threads each see their own.
    private static readonly AsyncLocal<EngineRuntime?> current = new();

    private readonly List<Behaviour?> listed = new();
    private readonly List<Behaviour> startQueue = new();
    private readonly List<(EngineObject Obj, double Due)> destroyQueue = new();
    private readonly List<IRenderPass> renderPasses = new();
    // What a frame walks: a pass added or removed while drawing takes effect from the next frame.
    private IRenderPass[] passSnapshot = [];
    private readonly Stack<Transform> walkStack = new();
    private readonly FrameSynchronizationContext syncContext = new();
    private bool paused;
    private bool focused = true;
    private Font? defaultFont;
    private UiRuntime? ui;
    private OverlayGui? overlay;

    public EngineRuntime(IClock clock, ResourceManager resources, SettingsStore? settings = null)
    {
        Time = new FrameTime(clock);
        Resources = resources;
        Settings = settings ?? SettingsStore.InMemory();
        Scenes = new SceneRegistry(this);
        Activation = new Activation(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Audio = new SilentAudioBackend(() => Time.UnscaledTime);
        AddRenderPass(new SceneRenderPass(this));
    }

    /// <summary>
    /// The runtime that static engine calls reach, on this thread or async flow (tasks and awaits started
    /// here see it too). A frame makes its runtime current.
    /// </summary>
    public static EngineRuntime Current
    {
        get => current.Value ?? throw new InvalidOperationException("no engine runtime is running (create a GameHost first)");
        set => current.Value = value;
    }

    public static bool HasCurrent => current.Value is not null;

    public FrameTime Time { get; }

    public ResourceManager Resources { get; }

    public SettingsStore Settings { get; }

    /// <summary>Screen size in pixels and the safe area; hosts and tests set them.</summary>
    public ScreenState Screen { get; } = new();

    /// <summary>Shader values every material falls back to.</summary>
    public ShaderGlobals ShaderGlobals { get; } = new();

    public ApplicationState App { get; } = new();

    /// <summary>Keys, pointer and stick, sampled at the start of every frame; scripted (nothing held) until a back end is set.</summary>
    public InputState Input { get; } = new(new ScriptedInput());

    /// <summary>Where sources play; silent until a device opens (see <see cref="Engine.Audio.Open"/>).</summary>
    public IAudioBackend Audio { get; set; }

    /// <summary>The value tweens, stepped after the updates and routines, before the late updates.</summary>
    public TweenRunner Tweens { get; } = new();

    /// <summary>Runs at the start of every frame, right after input is sampled and before anything else.</summary>
    public event Action? FrameStarting;

    /// <summary>The pointer every event system of this runtime reads; the host sets it (tests use a <see cref="ScriptedPointer"/>).</summary>
    public IPointerSource? PointerSource { get; set; }

    /// <summary>Where the selected input field of this runtime takes typing from; the host sets it.</summary>
    public ITextInputSource? TextSource { get; set; }

    /// <summary>Turns font files into glyph atlases; the window back end plugs in its own, headless runs draw boxes.</summary>
    public IFontRasterizer FontRasterizer { get; set; } = new BoxFontRasterizer();

    /// <summary>The font of texts that have none.</summary>
    public Font DefaultFont
    {
        get => defaultFont ??= new Font("Default");
        set => defaultFont = value;
    }

    /// <summary>The named sorting layers of this runtime's canvases and renderers.</summary>
    public SortingLayerTable SortingLayers { get; } = new();

    /// <summary>The shader names this runtime's back ends draw with.</summary>
    public ShaderTable Shaders { get; } = new();

    /// <summary>The installed bridge to the host application, or none when the game runs without a host.</summary>
    public HostBridge? Bridge { get; internal set; }

    /// <summary>The immediate-mode overlay above every canvas, made (and added as a render pass) on first use.</summary>
    public OverlayGui Overlay
    {
        get
        {
            if (overlay is null)
            {
                overlay = new OverlayGui(this);
                AddRenderPass(overlay);
            }
            return overlay;
        }
    }

    /// <summary>Raised after a glyph atlas of any font was rebuilt in this runtime, with that font.</summary>
    public event Action<Font>? FontTextureRebuilt;

    internal void NotifyFontTextureRebuilt(Font font) => FontTextureRebuilt?.Invoke(font);

    /// <summary>This runtime's canvases and UI passes, made on first use.</summary>
    internal UiRuntime UI => ui ??= new UiRuntime(this);

    internal SceneRegistry Scenes { get; }

    internal Activation Activation { get; }

    internal RoutineScheduler Routines { get; }

    internal InvokeScheduler Invokes { get; }

    internal FrameSynchronizationContext SyncContext => syncContext;

    internal WaiterList Waiters { get; } = new();

    internal List<Camera> Cameras { get; } = new();

    public bool IsPaused => paused;

    public bool IsFocused => focused;

    public void AddRenderPass(IRenderPass pass)
    {
        renderPasses.Add(pass);
        renderPasses.Sort((a, b) => a.Order.CompareTo(b.Order));
        passSnapshot = renderPasses.ToArray();
    }

    public void RemoveRenderPass(IRenderPass pass)
    {
        renderPasses.Remove(pass);
        passSnapshot = renderPasses.ToArray();
    }

    /// <summary>
    /// One frame: input, starts, updates, invokes, routines and awaited continuations, tweens and audio,
    /// late updates, layout, drawing, end-of-frame routines, destroys, a requested scene load, then the
    /// settings flush.
    /// </summary>
    public void RunFrame(IRenderer? renderer)
    {
        Current = this;
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(syncContext);
        try
        {
            Time.BeginFrame();
            Input.Sample();
            FrameStarting?.Invoke();
            RunStarts();
            ForEachListed(b => b.CallUpdate());
            Invokes.RunDue();
            Routines.ResumeAll(false);
            Waiters.Poll();
            syncContext.RunPending();
            Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
            Audio.Update();
            RunStarts();
            ForEachListed(b => b.CallLateUpdate());
            foreach (var pass in passSnapshot)
            {
                pass.Prepare();
            }
            if (renderer is not null)
            {
                renderer.BeginFrame(Screen.Width, Screen.Height, App.ClearColor);
                foreach (var pass in passSnapshot)
                {
                    pass.Render(renderer, Screen.Width, Screen.Height);
                }
                renderer.EndFrame();
            }
            Routines.ResumeAll(true);
            RunDestroys();
            Scenes.RunPendingLoad();
            Settings.FlushIfChanged(Time.Clock.RealtimeSeconds);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    /// <summary>Tells every behaviour the application was paused (backgrounded) or resumed.</summary>
    public void SetPaused(bool value)
    {
        if (paused == value)
        {
            return;
        }
        paused = value;
        Broadcast(b => b.CallApplicationPause(value));
    }

    public void SetFocused(bool value)
    {
        if (focused == value)
        {
            return;
        }
        focused = value;
        Broadcast(b => b.CallApplicationFocus(value));
    }

    /// <summary>Tells every behaviour the application is quitting, then saves the settings.</summary>
    public void NotifyQuit()
    {
        Broadcast(b => b.CallApplicationQuit());
        Settings.Save();
    }

    internal Component CreateComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a component type that can be created", nameof(type));
        }
        return (Component)(Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidOperationException($"could not create {type.Name}"));
    }

    internal void Guard(Behaviour b, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{b.GetType().Name} on \"{(b.IsAttached ? b.GameObject.Name : "?")}\"");
        }
    }

    internal void Listen(Behaviour b)
    {
        if (!b.Listed)
        {
            b.Listed = true;
            listed.Add(b);
        }
    }

    internal void QueueStart(Behaviour b)
    {
        if (!b.StartQueued)
        {
            b.StartQueued = true;
            startQueue.Add(b);
        }
    }

    internal void RefreshEnabled(Behaviour b) => Activation.RefreshBehaviour(b);

    internal void RequestDestroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed || obj.IsDestroyPending)
        {
            return;
        }
        if (obj is Transform)
        {
            throw new InvalidOperationException("a transform cannot be destroyed; destroy its object");
        }
        if (obj is GameObject { IsTemplate: true } || obj is Component { IsAttached: true } && ((Component)obj).GameObject.IsTemplate)
        {
            throw new InvalidOperationException($"\"{obj.Name}\" is a loaded template and cannot be destroyed");
        }
        if (delay <= 0)
        {
            obj.IsDestroyPending = true;
        }
        destroyQueue.Add((obj, Time.GameTime + Math.Max(0f, delay)));
    }

    internal void DestroyNow(EngineObject? obj)
    {
        switch (obj)
        {
            case null:
                return;
            case { IsDestroyed: true }:
                return;
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform:
                throw new InvalidOperationException("a transform cannot be destroyed; destroy its object");
            case Behaviour b:
                DestroyBehaviour(b);
                b.GameObject.RemoveComponentEntry(b);
                break;
            case Component c:
                c.IsDestroyed = true;
                c.GameObject.RemoveComponentEntry(c);
                break;
            default:
                obj.IsDestroyed = true;
                break;
        }
    }

    internal void KeepAcrossLoads(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject
            ?? throw new ArgumentException("only scene objects can be kept across loads", nameof(obj));
        Scenes.KeepAcrossLoads(go.Transform.Root.GameObject);
    }

    internal T Instantiate<T>(T original, Transform? parent, bool keepWorld, System.Numerics.Vector3? position,
        System.Numerics.Quaternion? rotation, bool keepName = false) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        var sourceObject = original as GameObject ?? (original as Component)?.GameObject
            ?? throw new ArgumentException($"{original.GetType().Name} cannot be instantiated", nameof(original));
        if (!original.Exists())
        {
            throw new ArgumentException("cannot instantiate a destroyed object", nameof(original));
        }
        var (copy, map) = Cloner.Clone(this, sourceObject);
        if (!keepName)
        {
            copy.Name = sourceObject.Name + "(Clone)";
        }
        var world = sourceObject.Transform.WorldMatrix;
        if (parent is not null)
        {
            copy.Transform.SetParentDetached(parent);
            if (keepWorld)
            {
                copy.Transform.ApplyWorld(world);
            }
        }
        if (position is not null)
        {
            copy.Transform.Position = position.Value;
        }
        if (rotation is not null)
        {
            copy.Transform.Rotation = rotation.Value;
        }
        Activation.Refresh(copy);
        return original is GameObject ? (T)(EngineObject)copy : (T)(EngineObject)map[original];
    }

    /// <summary>
    /// Appends the live components of a type on active objects of the loaded scenes to <paramref name="into"/>,
    /// root by root, depth first in child order (the order of <see cref="FindAll{T}"/>), without allocating.
    /// </summary>
    internal void CollectActive<T>(List<T> into) where T : class
    {
        var stack = walkStack;
        stack.Clear();
        var roots = Scenes.Roots;
        for (var r = roots.Count - 1; r >= 0; r--)
        {
            stack.Push(roots[r].Transform);
        }
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var go = t.GameObject;
            if (go.IsDestroyed || (!go.IsTemplate && !go.ActiveInHierarchy))
            {
                continue;
            }
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T match && !components[i].IsDestroyed)
                {
                    into.Add(match);
                }
            }
            var children = t.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                stack.Push(children[i]);
            }
        }
        stack.Clear();
    }

    internal IEnumerable<T> FindAll<T>(bool includeInactive) where T : class
    {
        foreach (var root in Scenes.Roots.ToArray())
        {
            if (root.IsDestroyed)
            {
                continue;
            }
            foreach (var c in root.GetComponentsInChildren<T>(includeInactive))
            {
                yield return c;
            }
        }
    }

    private void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            var batch = startQueue.ToArray();
            startQueue.Clear();
            foreach (var b in batch)
            {
                b.StartQueued = false;
                if (b.Started || b.IsDestroyed || !b.EnableNotified)
                {
                    continue;
                }
                b.Started = true;
                Guard(b, b.CallStart);
            }
        }
    }

    private void ForEachListed(Action<Behaviour> call)
    {
        var count = listed.Count;
        for (var i = 0; i < count; i++)
        {
            var b = listed[i];
            if (b is null)
            {
                continue;
            }
            if (b.IsDestroyed)
            {
                b.Listed = false;
                listed[i] = null;
                continue;
            }
            if (b.EnableNotified && b.Started)
            {
                try
                {
                    call(b);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{b.GetType().Name} on \"{b.GameObject.Name}\"");
                }
            }
        }
        listed.RemoveAll(b => b is null);
    }

    private void RunDestroys()
    {
        if (destroyQueue.Count == 0)
        {
            return;
        }
        var now = Time.GameTime;
        var due = destroyQueue.Where(d => d.Due <= now + 1e-6).ToList();
        destroyQueue.RemoveAll(d => d.Due <= now + 1e-6);
        foreach (var (obj, _) in due)
        {
            DestroyNow(obj);
        }
    }

    private void Broadcast(Action<Behaviour> call)
    {
        foreach (var b in listed.ToArray())
        {
            if (b is { IsDestroyed: false, EnableNotified: true })
            {
                Guard(b, () => call(b));
            }
        }
    }

    private void DestroyObject(GameObject go)
    {
        Activation.DeactivateForDestroy(go);
        var all = go.Transform.Subtree(true).ToList();
        foreach (var o in all)
        {
            Routines.StopAllOn(o);
            foreach (var c in o.Components.ToArray())
            {
                if (c is Behaviour b)
                {
                    DestroyBehaviour(b);
                }
            }
        }
        go.Transform.DetachForDestroy();
        foreach (var o in all)
        {
            foreach (var c in o.Components)
            {
                c.IsDestroyed = true;
            }
            o.IsDestroyed = true;
            o.IsDestroyPending = false;
        }
    }

    private void DestroyBehaviour(Behaviour b)
    {
        if (b.IsDestroyed)
        {
            return;
        }
        if (b.EnableNotified)
        {
            b.EnableNotified = false;
            Guard(b, b.CallOnDisable);
        }
        Routines.StopAll(b);
        Invokes.Cancel(b, null);
        if (b.Awoken)
        {
            Guard(b, b.CallOnDestroy);
        }
        b.IsDestroyed = true;
        b.IsDestroyPending = false;
    }
}
