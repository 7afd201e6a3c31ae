using System.Collections;
using Engine;
using Engine.UI;

namespace KelvoPlugin.Focus;

/// <summary>
/// Keeps the registered focus items in containers by root, chooses the focused item of the active layer,
/// moves the focus on the direction keys and hands the confirm, back, menu and home keys to their targets.
/// Nothing of the focus happens until <see cref="Enable"/> is switched on; the menu and home keys reach
/// their targets from the start, as the back key reaches the dialogs' closers by itself.
/// </summary>
public sealed class FocusManager : Behaviour
{
    /// <summary>The name of the manager's own persistent object.</summary>
    public const string ObjectName = "FocusManager(AUTO)";

    /// <summary>Called when the focus goes to no item.</summary>
    public Action OnLoseFocus = static () => { };

    /// <summary>Called with the newly focused item; moves the focus pointer once navigation is on.</summary>
    public Action<FocusItem> OnGetFocus = static _ => { };

    public readonly List<FocusCancelItem> CancelItems = new();
    public readonly List<FocusShieldCancelItem> ShieldCancelItems = new();
    public readonly List<FocusMenuItem> MenuItems = new();
    public readonly List<FocusHomeItem> HomeItems = new();

    /// <summary>The remembered first-focus paths (see <see cref="FocusItem.EncodeString"/>).</summary>
    public readonly List<string> FirstFocusItems = new();

    /// <summary>The containers in creation order.</summary>
    public readonly List<FocusContainer> Containers = new();

    private static FocusManager? _ins;
    private static EngineRuntime? insRuntime;

    private FocusItem? currentFocusItem;
    private FocusKeys? keys;
    private bool _needUpdate;
    private bool _Enable;
    private bool canUpdate;
    private int pendingRegistrations;
    private FocusInputListener? listener;

    /// <summary>The manager; the first use creates the persistent object "FocusManager(AUTO)" with the manager and the key listener.</summary>
    public static FocusManager Ins
    {
        get
        {
            if (_ins.Exists() && insRuntime == EngineRuntime.Current)
            {
                return _ins!;
            }
            var go = new GameObject(ObjectName);
            DontDestroyOnLoad(go);
            _ins = go.AddComponent<FocusManager>();
            insRuntime = EngineRuntime.Current;
            _ins.listener = go.AddComponent<FocusInputListener>();
            _ins.Keys.AttachTargets(_ins.listener);
            return _ins;
        }
    }

    /// <summary>Whether the manager of the current runtime exists, without creating it.</summary>
    public static bool Exists => _ins.Exists() && insRuntime == EngineRuntime.Current;

    /// <summary>
    /// Focus navigation on. Switching it on registers every live, active item afresh and attaches the key
    /// handling; switching it off detaches the key handling and lets the focus go.
    /// </summary>
    public bool Enable
    {
        get => _Enable;
        set
        {
            if (value == _Enable)
            {
                return;
            }
            _Enable = value;
            if (value)
            {
                SwitchOn();
            }
            else
            {
                SwitchOff();
            }
        }
    }

    /// <summary>The confirm and back keys may click, and the items' focus callbacks run.</summary>
    public bool ClickEnable { get; set; }

    /// <summary>Set with <see cref="ClickEnable"/>; nothing reads it.</summary>
    public bool BackEnable { get; set; }

    /// <summary>Whether registrations and removals may re-choose the focus.</summary>
    public bool CanUpdate { get => canUpdate; set => canUpdate = value; }

    /// <summary>The focused item (none once its object is destroyed).</summary>
    public FocusItem? CurrentFocusItem => currentFocusItem.Alive();

    private FocusKeys Keys => keys ??= new FocusKeys(this);

    /// <summary>The key listener on the manager's object.</summary>
    public FocusInputListener Listener => listener ??= GameObject.GetOrAddComponent<FocusInputListener>();

    /// <summary>The active layer's container: the highest level wins, among equal levels the one created last.</summary>
    public FocusContainer? LastFocusContainer
    {
        get
        {
            Purge();
            FocusContainer? best = null;
            foreach (var c in Containers)
            {
                if (best is null || c.PriorityLevel >= best.PriorityLevel)
                {
                    best = c;
                }
            }
            return best;
        }
    }

    /// <summary>The items of the active layer: its container's, or every container's of its shared layer.</summary>
    public List<FocusItem>? LastFocusItems
    {
        get
        {
            var last = LastFocusContainer;
            if (last is null)
            {
                return null;
            }
            if (last.RootLayer == 0 || last.PriorityLevel > 0)
            {
                return last.Items;
            }
            return Gather(c => c.RootLayer == last.RootLayer);
        }
    }

    /// <summary>Where a move may go: the items of the focused item's layer (or of its root when it is a layer by itself).</summary>
    public List<FocusItem>? CurrentFocusItems
    {
        get
        {
            if (CurrentFocusItem is not { } current)
            {
                return null;
            }
            var root = current.Root.Alive();
            var layer = root?.RootLayer ?? 0;
            return layer != 0 ? Gather(c => c.RootLayer == layer) : Gather(c => c.Holds(root));
        }
    }

    /// <summary>
    /// A shown root is a layer of its own from the start, items or not: a dialog whose buttons are all hidden
    /// still stands above the screen under it, and the keys reach nothing there.
    /// </summary>
    public void RegisterRoot(FocusRoot root)
    {
        if (!Enable || Containers.Any(c => c.Holds(root)))
        {
            return;
        }
        Containers.Add(new FocusContainer(root));
        UpdateList();
    }

    /// <summary>A root that went out of sight stops being a layer once none of its items is left.</summary>
    public void UnRegisterRoot(FocusRoot root)
    {
        if (!Enable)
        {
            return;
        }
        Containers.RemoveAll(c => c.Holds(root) && !c.Standing);
        UpdateList();
    }

    /// <summary>Adds <paramref name="item"/> to the container of <paramref name="root"/>, making the container when needed.</summary>
    public void Register(FocusRoot? root, FocusItem? item, Action? onDone)
    {
        if (!Enable)
        {
            return;
        }
        var container = Containers.FirstOrDefault(c => c.Holds(root));
        if (container is null)
        {
            container = new FocusContainer(root.Alive());
            Containers.Add(container);
        }
        if (item is not null && !container.Items.Contains(item))
        {
            container.Items.Add(item);
        }
        onDone?.Invoke();
        UpdateList();
    }

    public void UnRegister(FocusRoot? root, FocusItem item)
    {
        if (!Enable)
        {
            return;
        }
        var container = Containers.FirstOrDefault(c => c.Holds(root)) ?? Containers.FirstOrDefault(c => c.Items.Contains(item));
        if (container is not null)
        {
            container.Items.Remove(item);
            if (!container.Standing)
            {
                Containers.Remove(container);
            }
        }
        UpdateList();
    }

    /// <summary>Gives the focus to <paramref name="item"/> (none: to nothing).</summary>
    public void Focus(FocusItem? item)
    {
        var current = CurrentFocusItem;
        item = item.Alive();
        if (ReferenceEquals(item, current))
        {
            return;
        }
        current?.OnLostFocuse();
        currentFocusItem = item;
        item?.OnFocused();
        if (item is null)
        {
            OnLoseFocus();
        }
        else
        {
            OnGetFocus(item);
        }
    }

    /// <summary>Focuses <paramref name="item"/> four frames later, unless the focus has gone to another root meanwhile.</summary>
    public void FocusDelayed(FocusItem? item) => StartCoroutine(FocusLater(item));

    public void AddFirstFocus(string path)
    {
        if (!FirstFocusItems.Contains(path))
        {
            FirstFocusItems.Add(path);
        }
    }

    public void RemoveFirstFocus(string path) => FirstFocusItems.Remove(path);

    public bool ContainsFirstFocus(string path) => FirstFocusItems.Contains(path);

    /// <summary>One frame later, asks for the focus to be re-chosen when re-choosing is allowed.</summary>
    public void UpdateList()
    {
        if (IsActiveAndEnabled)
        {
            StartCoroutine(OnUpdateList());
        }
    }

    public IEnumerator OnUpdateList()
    {
        yield return null;
        _needUpdate = canUpdate;
    }

    /// <summary>
    /// Moves the focus one step in <paramref name="dir"/>; with nothing focused, or the focus still on a layer
    /// that another has come over, asks for a re-choice instead.
    /// </summary>
    public void Move(FocusDirType dir)
    {
        if (CurrentFocusItem is { } current && InActiveLayer(current))
        {
            Focus(current.Get((int)dir, CurrentFocusItems));
        }
        else
        {
            _needUpdate = canUpdate;
        }
    }

    /// <summary>Whether <paramref name="item"/> is of the active layer, the one the keys act on.</summary>
    public bool InActiveLayer(FocusItem item) => LastFocusItems?.Contains(item) == true;

    /// <summary>Delivers a click, as a tap would, to every component of <paramref name="go"/> that handles one.</summary>
    public static void SendClick(GameObject go) =>
        ExecuteEvents.Execute(go, new PointerEventData(EventSystem.Current), ExecuteEvents.PointerClick);

    /// <summary>Forgets the confirm press under way, so that its release clicks nothing.</summary>
    internal void DropPress() => Keys.DropPress();

    /// <summary>An item's delayed registration started: re-choosing waits until every started registration has ended.</summary>
    internal void BeginRegistration()
    {
        pendingRegistrations++;
        canUpdate = false;
    }

    /// <summary>An item's registration ended, done or cut short by the object going inactive.</summary>
    internal void EndRegistration()
    {
        pendingRegistrations = Math.Max(0, pendingRegistrations - 1);
        if (pendingRegistrations == 0)
        {
            canUpdate = true;
        }
    }

    protected override void LateUpdate()
    {
        // A focused item that faded out or was greyed lets the layer choose again, so the highlight never rests on it.
        if (!_needUpdate && canUpdate && Enable && CurrentFocusItem is { IsActive: false })
        {
            _needUpdate = true;
        }
        if (!_needUpdate)
        {
            return;
        }
        _needUpdate = false;
        Focus(Choose());
    }

    /// <summary>The item to focus in the active layer: forced, the current one, a remembered one, the first active one.</summary>
    private FocusItem? Choose()
    {
        var items = Containers.Count == 0 ? null : LastFocusItems;
        if (items is not { Count: > 0 })
        {
            return null;
        }
        var current = CurrentFocusItem;
        var choice = items.FirstOrDefault(i => i.IsActive && i.ForceFirstFocus)
            ?? (current is not null && current.IsActive && items.Contains(current) ? current : null)
            ?? items.FirstOrDefault(i => i.IsActive && (ContainsFirstFocus(i.EncodeString) || i.FirstFocus))
            ?? items.FirstOrDefault(i => i.IsActive)
            ?? items[0];
        choice.UseLerpEffect = false;
        return choice;
    }

    private void SwitchOn()
    {
        OnLoseFocus();
        ClickEnable = BackEnable = canUpdate = true;
        pendingRegistrations = 0;
        Containers.Clear();
        foreach (var root in FindObjectsOfType<FocusRoot>())
        {
            if (root.IsActiveAndEnabled)
            {
                RegisterRoot(root);
            }
        }
        foreach (var item in FindObjectsOfType<FocusItem>())
        {
            if (item.IsActiveAndEnabled)
            {
                item.FindRoot();
                Register(item.Root, item, null);
            }
        }
        Keys.Attach(Listener);
        OnGetFocus = static item => FocusFinger.Ins?.SetData(item);
        OnLoseFocus = static () => FocusFinger.Ins?.SetData(null);
    }

    private void SwitchOff()
    {
        Keys.Detach(Listener);
        Focus(null);
        ClickEnable = BackEnable = false;
    }

    private IEnumerator FocusLater(FocusItem? item)
    {
        for (var i = 0; i < 4; i++)
        {
            yield return null;
        }
        var current = CurrentFocusItem;
        if (current is null || item is null || ReferenceEquals(current.Root.Alive(), item.Root.Alive()))
        {
            Focus(item);
        }
    }

    private List<FocusItem>? Gather(Func<FocusContainer, bool> match)
    {
        List<FocusItem>? items = null;
        foreach (var c in Containers)
        {
            if (match(c))
            {
                (items ??= new List<FocusItem>()).AddRange(c.Items);
            }
        }
        return items;
    }

    /// <summary>Drops destroyed items and the containers left empty, but for those of a shown root.</summary>
    private void Purge()
    {
        foreach (var c in Containers)
        {
            c.Items.RemoveAll(i => !i.Exists());
        }
        Containers.RemoveAll(c => !c.Standing);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_ins, this))
        {
            _ins = null;
        }
    }
}
