using Engine;
using Engine.UI;

namespace KelvoUI;

/// <summary>
/// The screen stack: pages of groups of items. <see cref="Cover"/> pushes a page and hides the one below,
/// <see cref="Overlay"/> adds a group (a dialog) on the top page, <see cref="Back"/> closes the top group and
/// <see cref="BackTo"/> closes groups down to a given one. Each item gets its own canvas, numbered from the
/// stack's canvas order in steps of <see cref="CanvasSortOffset"/>. Closed objects go back to the pool.
/// </summary>
public class UIStack : UIPool
{
    /// <summary>Give each group a container object under the stack.</summary>
    public bool CreateGroupGameObject = true;

    /// <summary>Give each item its own canvas and graphic raycaster, and keep their sorting orders.</summary>
    public bool CreateCanvasPerObject = true;

    /// <summary>Step between the sorting orders of consecutive visible items.</summary>
    public int CanvasSortOffset = 20;

    private Canvas? thisCanvas;

    /// <summary>The canvas on the stack's own object; its sorting layer and order are the base of every item.</summary>
    public Canvas ThisCanvas => thisCanvas.Alive() ?? (thisCanvas = GetComponent<Canvas>())
        ?? throw new InvalidOperationException($"the screen stack \"{GameObject.Name}\" needs a Canvas on its own object to sort its items");

    /// <summary>The pages; the top one is the current screen.</summary>
    public Stack<UIPage> Pages { get; } = new();

    /// <summary>A new page with one group made of the templates; the page below is paused and hidden.</summary>
    /// <param name="destroyBefore">Kept for callers; the covered page always stays on the stack.</param>
    public UIGroup Cover(IReadOnlyList<GameObject> templates, bool destroyBefore, params object?[] args)
    {
        ShowArgsDispatch.Check(templates, args);
        if (Pages.TryPeek(out var below))
        {
            below.SendBeenCover();
            below.SetActive(false);
        }
        var page = new UIPage();
        Pages.Push(page);
        var group = new UIGroup(this, templates);
        page.AddLast(group);
        UpdateCanvasOrder();
        OnTopPageChanged(page);
        group.SendEnterStack(args);
        return group;
    }

    /// <summary>A new group on the top page (a new page on an empty stack); only the group below is paused.</summary>
    public UIGroup Overlay(IReadOnlyList<GameObject> templates, params object?[] args)
    {
        ShowArgsDispatch.Check(templates, args);
        if (!Pages.TryPeek(out var page))
        {
            page = new UIPage();
            Pages.Push(page);
        }
        page.Last?.Value.SendBeenOverlay();
        var group = new UIGroup(this, templates);
        page.AddLast(group);
        UpdateCanvasOrder();
        OnTopPageChanged(page);
        group.SendEnterStack(args);
        return group;
    }

    /// <summary>Closes the top group; an emptied page is popped and the page below shown again.</summary>
    public virtual void Back(bool destroy)
    {
        if (!Pages.TryPeek(out var page))
        {
            Log.Error("没有任何界面可以回退");
            return;
        }
        var group = page.Last!.Value;
        page.RemoveLast();
        group.SendLeaveStack();
        group.Despawn(destroy);
        if (page.Count > 0)
        {
            OnTopPageChanged(page);
            page.Last!.Value.SendDeOverlay();
            UpdateCanvasOrder();
            return;
        }
        Pages.Pop();
        if (Pages.TryPeek(out var uncovered))
        {
            uncovered.SetActive(true);
            OnTopPageChanged(uncovered);
            uncovered.SendDeCover();
            UpdateCanvasOrder();
        }
    }

    /// <summary>
    /// Closes <paramref name="group"/> itself wherever it stands on the top page: the top group as
    /// <see cref="Back"/> does; a group under other dialogs leaves them open, and nothing is resumed, since
    /// the group below it is still covered. A group no longer on the top page is left alone.
    /// </summary>
    public void Close(UIGroup group, bool destroy)
    {
        if (!Pages.TryPeek(out var page) || !page.Contains(group))
        {
            return;
        }
        if (ReferenceEquals(page.Last!.Value, group))
        {
            Back(destroy);
            return;
        }
        page.Remove(group);
        group.SendLeaveStack();
        group.Despawn(destroy);
        OnTopPageChanged(page);
        UpdateCanvasOrder();
    }

    /// <summary>
    /// Closes groups from the top until <paramref name="group"/> is the top group. Landing on a page below
    /// shows every group of that page again and resumes it; a group not on the stack empties the stack.
    /// </summary>
    public void BackTo(UIGroup group, bool destroy)
    {
        if (!Pages.TryPeek(out var page))
        {
            Log.Error("fail");
            return;
        }
        var removedHere = false;
        var crossedPage = false;
        var current = page.Last!.Value;
        while (!ReferenceEquals(current, group))
        {
            page.Remove(current);
            current.SendLeaveStack();
            current.Despawn(destroy);
            removedHere = true;
            if (page.Count == 0)
            {
                Pages.Pop();
                if (!Pages.TryPeek(out page))
                {
                    return;
                }
                removedHere = false;
                crossedPage = true;
            }
            current = page.Last!.Value;
        }
        if (crossedPage)
        {
            page.SetActive(true);
        }
        OnTopPageChanged(page);
        if (crossedPage)
        {
            page.SendDeCover();
        }
        if (removedHere)
        {
            group.SendDeOverlay();
        }
        UpdateCanvasOrder();
    }

    /// <summary>Takes one object of the template from the pool, places it under <paramref name="parent"/> and gives it a canvas.</summary>
    public UIItem PrefabToUIItem(GameObject template, Transform? parent)
    {
        var obj = Spawn(template);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, true);
        }
        Canvas? canvas = null;
        if (CreateCanvasPerObject)
        {
            canvas = obj.GetOrAddComponent<Canvas>();
            obj.GetOrAddComponent<GraphicRaycaster>();
        }
        return new UIItem(template, obj, canvas);
    }

    /// <summary>Numbers the canvases of the top page's active items: the stack's order, then + offset per item.</summary>
    public void UpdateCanvasOrder()
    {
        if (!CreateCanvasPerObject || !Pages.TryPeek(out var page))
        {
            return;
        }
        var n = 0;
        foreach (var group in page)
        {
            foreach (var item in group)
            {
                if (item.InstanceCanvas is not { } canvas || !item.Instance.Exists() || !item.Instance.ActiveSelf)
                {
                    continue;
                }
                canvas.OverrideSorting = true;
                canvas.SortingLayerID = ThisCanvas.SortingLayerID;
                canvas.SortingOrder = ThisCanvas.SortingOrder + CanvasSortOffset * n;
                n++;
            }
        }
    }

    /// <summary>
    /// Called whenever <paramref name="page"/> becomes or stays the top page with a changed set of groups
    /// (after <see cref="Cover"/>, <see cref="Overlay"/>, <see cref="Back"/> and <see cref="BackTo"/>), before
    /// the groups hear of it.
    /// </summary>
    protected virtual void OnTopPageChanged(UIPage page)
    {
    }

    /// <summary>Called after each group is built, before it is shown.</summary>
    public virtual void OnUIGroupCreated(UIGroup group)
    {
    }
}
