using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A recycling grid on a <see cref="ScrollRect"/>: it sizes the content for <see cref="ItemCount"/> items in
/// lines of <see cref="Columns"/> cells (rows of a vertical list, columns of a horizontal one) and keeps
/// cells only for the visible lines plus one, reusing cells that scroll out for items that scroll in.
/// Every cell bound to a new item gets <see cref="UpdateViewsHolder"/>. Offsets count from the start edge
/// (top or left) in content units.
/// </summary>
public class GridListView : UIElement
{
    [Serialized]
    private RectTransform? cellTemplate;

    [Serialized]
    private int columns = 1;

    [Serialized]
    private Vector2 cellSize = new(100f, 100f);

    [Serialized]
    private Vector2 spacing;

    [Serialized]
    private RectOffset padding = new();

    private readonly List<ViewHolder> active = new();
    private readonly List<ViewHolder> free = new();
    private readonly Stack<ViewHolder> parked = new();
    private ScrollRect? scrollRect;
    private int itemCount;
    private float lastOffset = float.NaN;
    private SmoothScroll? smooth;

    /// <summary>The cell every item is drawn with; it is kept inactive and copied.</summary>
    public RectTransform? CellTemplate
    {
        get => cellTemplate;
        set => cellTemplate = value;
    }

    /// <summary>Cells across the scrolling direction (at least 1).</summary>
    public int Columns
    {
        get => columns;
        set
        {
            columns = Math.Max(1, value);
            Relayout();
        }
    }

    public Vector2 CellSize
    {
        get => cellSize;
        set
        {
            cellSize = value;
            Relayout();
        }
    }

    public Vector2 Spacing
    {
        get => spacing;
        set
        {
            spacing = value;
            Relayout();
        }
    }

    public RectOffset Padding
    {
        get => padding;
        set
        {
            padding = value ?? new RectOffset();
            Relayout();
        }
    }

    public int ItemCount => itemCount;

    /// <summary>The cells bound to items now.</summary>
    public IReadOnlyList<ViewHolder> VisibleHolders => active;

    /// <summary>Cells made so far (visible and parked).</summary>
    public int CreatedCellCount { get; private set; }

    /// <summary>Raised by <see cref="UpdateViewsHolder"/> for each cell bound to an item.</summary>
    public event Action<ViewHolder>? HolderUpdated;

    public bool IsSmoothScrolling => smooth is not null;

    public ScrollRect ScrollRect => scrollRect ??= GetComponent<ScrollRect>()
        ?? throw new InvalidOperationException($"GridListView on \"{GameObject.Name}\" needs a ScrollRect");

    /// <summary>The scroll offset from the start edge (0 at the top or left).</summary>
    public float Offset
    {
        get
        {
            var content = ScrollRect.Content;
            return content is null ? 0f : IsVertical ? content.AnchoredPosition.Y : -content.AnchoredPosition.X;
        }
    }

    private bool IsVertical => ScrollRect.Vertical || !ScrollRect.Horizontal;

    private int Axis => IsVertical ? 1 : 0;

    private float PadStart => IsVertical ? padding.top : padding.left;

    private float Stride => cellSize[Axis] + spacing[Axis];

    private int Lines => (itemCount + columns - 1) / columns;

    private float ContentLength => Lines == 0 ? PadStart + (IsVertical ? padding.bottom : padding.right)
        : PadStart + Lines * Stride - spacing[Axis] + (IsVertical ? padding.bottom : padding.right);

    private float ViewLength => (ScrollRect.Viewport ?? ScrollRect.RectTransform).Rect.Size[Axis];

    private float MaxOffset => Math.Max(0f, ContentLength - ViewLength);

    /// <summary>Sets the item count and rebinds every visible cell. With <paramref name="holdEndEdge"/> the distance to the end edge stays.</summary>
    public void ResetItems(int count, bool holdEndEdge = false, bool keepVelocity = false)
    {
        var oldLength = ContentLength;
        var oldOffset = Offset;
        itemCount = Math.Max(0, count);
        SizeContent();
        var offset = holdEndEdge ? ContentLength - (oldLength - oldOffset) : oldOffset;
        if (!keepVelocity)
        {
            ScrollRect.StopMovement();
        }
        smooth = null;
        SetOffset(Math.Clamp(offset, 0f, MaxOffset));
        foreach (var h in active)
        {
            h.ItemIndex = -1;
        }
        Refresh();
    }

    /// <summary>
    /// Jumps so that the point <paramref name="normItemPivot"/> of the item (0 start edge, 1 end edge) sits at
    /// <paramref name="normOffset"/> of the viewport, clamped to the content.
    /// </summary>
    public void ScrollTo(int index, float normOffset = 0f, float normItemPivot = 0f)
    {
        smooth = null;
        ScrollRect.StopMovement();
        SetOffset(TargetOffset(index, normOffset, normItemPivot));
        Refresh();
    }

    /// <summary>
    /// Glides to the same place as <see cref="ScrollTo"/> over <paramref name="duration"/> seconds (real time).
    /// <paramref name="onProgress"/> gets 0..1 each frame and stops the glide by returning false. While one
    /// glide runs another is refused (false) unless <paramref name="overrideRunning"/>. A drag stops it.
    /// </summary>
    public bool SmoothScrollTo(int index, float duration, float normOffset = 0f, float normItemPivot = 0f,
        Func<float, bool>? onProgress = null, bool overrideRunning = false)
    {
        if (smooth is not null && !overrideRunning)
        {
            return false;
        }
        var target = TargetOffset(index, normOffset, normItemPivot);
        ScrollRect.StopMovement();
        if (duration <= 0f)
        {
            smooth = null;
            SetOffset(target);
            onProgress?.Invoke(1f);
            Refresh();
            return true;
        }
        smooth = new SmoothScroll(Offset, target, duration, onProgress);
        return true;
    }

    /// <summary>The cell bound to an item, if it is visible.</summary>
    public ViewHolder? GetHolder(int index)
    {
        foreach (var h in active)
        {
            if (h.ItemIndex == index)
            {
                return h;
            }
        }
        return null;
    }

    /// <summary>Makes the holder for a new cell; subclasses return their own holder type.</summary>
    protected virtual ViewHolder CreateViewsHolder(RectTransform root) => new(root);

    /// <summary>Binds a cell to its item (<see cref="ViewHolder.ItemIndex"/>); the base raises <see cref="HolderUpdated"/>.</summary>
    protected virtual void UpdateViewsHolder(ViewHolder holder) => HolderUpdated?.Invoke(holder);

    protected override void Awake()
    {
        if (cellTemplate is not null && cellTemplate.GameObject.ActiveSelf)
        {
            cellTemplate.GameObject.SetActive(false);
        }
        SizeContent();
    }

    protected override void LateUpdate()
    {
        if (smooth is { } s)
        {
            StepSmooth(s);
        }
        if (Offset != lastOffset)
        {
            Refresh();
        }
    }

    protected internal override void OnRectTransformDimensionsChange() => Refresh();

    private void StepSmooth(SmoothScroll s)
    {
        if (ScrollRect.IsDragging)
        {
            smooth = null;
            return;
        }
        s.Elapsed += Time.UnscaledDeltaTime;
        var t = Math.Clamp(s.Elapsed / s.Duration, 0f, 1f);
        var eased = t * t * (3f - 2f * t);
        ScrollRect.StopMovement();
        SetOffset(s.From + (s.To - s.From) * eased);
        var goOn = s.OnProgress?.Invoke(t) ?? true;
        if (!goOn || t >= 1f)
        {
            smooth = null;
        }
    }

    private float TargetOffset(int index, float normOffset, float normItemPivot)
    {
        var line = Math.Clamp(index, 0, Math.Max(0, itemCount - 1)) / columns;
        var itemStart = PadStart + line * Stride;
        var target = itemStart + normItemPivot * cellSize[Axis] - normOffset * ViewLength;
        return Math.Clamp(target, 0f, MaxOffset);
    }

    private void SetOffset(float offset)
    {
        var content = ScrollRect.Content;
        if (content is null)
        {
            return;
        }
        var p = content.AnchoredPosition;
        content.AnchoredPosition = IsVertical ? new Vector2(p.X, offset) : new Vector2(-offset, p.Y);
    }

    private void SizeContent()
    {
        var content = ScrollRect.Content;
        if (content is null)
        {
            return;
        }
        var vertical = IsVertical;
        var anchorMin = vertical ? new Vector2(0f, 1f) : Vector2.Zero;
        var anchorMax = vertical ? Vector2.One : new Vector2(0f, 1f);
        var pivot = vertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
        if (content.AnchorMin != anchorMin || content.AnchorMax != anchorMax || content.Pivot != pivot)
        {
            content.AnchorMin = anchorMin;
            content.AnchorMax = anchorMax;
            content.Pivot = pivot;
        }
        content.SizeDelta = vertical ? new Vector2(0f, ContentLength) : new Vector2(ContentLength, 0f);
    }

    private void Relayout()
    {
        if (!IsAttached || GameObject.IsTemplate || !IsActiveAndEnabled)
        {
            return;
        }
        SizeContent();
        foreach (var h in active)
        {
            h.ItemIndex = -1;
        }
        Refresh();
    }

    /// <summary>Binds cells to the visible lines plus one; cells that left are reused first, then parked ones, then new copies.</summary>
    private void Refresh()
    {
        if (!IsAttached || GameObject.IsTemplate || !IsActiveAndEnabled || ScrollRect.Content is null || cellTemplate is null)
        {
            return;
        }
        var offset = Offset;
        lastOffset = offset;
        int first;
        int end;
        if (itemCount == 0)
        {
            first = 0;
            end = 0;
        }
        else
        {
            var lastLine = Lines - 1;
            var firstLine = Math.Clamp((int)Math.Floor((offset - PadStart) / Stride), 0, lastLine);
            var endLine = Math.Clamp((int)Math.Floor((offset + ViewLength - PadStart) / Stride) + 1, 0, lastLine);
            first = firstLine * columns;
            end = Math.Min(itemCount, (endLine + 1) * columns);
        }
        free.Clear();
        for (var i = active.Count - 1; i >= 0; i--)
        {
            var h = active[i];
            if (h.ItemIndex < first || h.ItemIndex >= end || h.Root.IsDestroyed)
            {
                active.RemoveAt(i);
                if (!h.Root.IsDestroyed)
                {
                    free.Add(h);
                }
            }
        }
        for (var index = first; index < end; index++)
        {
            var holder = GetHolder(index);
            if (holder is null)
            {
                holder = Take();
                holder.ItemIndex = index;
                active.Add(holder);
                Place(holder);
                UpdateViewsHolder(holder);
            }
        }
        foreach (var h in free)
        {
            h.ItemIndex = -1;
            h.Root.GameObject.SetActive(false);
            parked.Push(h);
        }
        free.Clear();
    }

    private ViewHolder Take()
    {
        if (free.Count > 0)
        {
            var reused = free[^1];
            free.RemoveAt(free.Count - 1);
            return reused;
        }
        while (parked.Count > 0)
        {
            var h = parked.Pop();
            if (!h.Root.IsDestroyed)
            {
                h.Root.GameObject.SetActive(true);
                return h;
            }
        }
        var copy = Instantiate(cellTemplate!.GameObject, ScrollRect.Content, false);
        copy.Name = cellTemplate.GameObject.Name;
        copy.SetActive(true);
        CreatedCellCount++;
        return CreateViewsHolder((RectTransform)copy.Transform);
    }

    private void Place(ViewHolder holder)
    {
        var rt = holder.Root;
        var line = holder.ItemIndex / columns;
        var column = holder.ItemIndex % columns;
        var topLeft = new Vector2(0f, 1f);
        rt.AnchorMin = topLeft;
        rt.AnchorMax = topLeft;
        rt.Pivot = topLeft;
        rt.SizeDelta = cellSize;
        rt.AnchoredPosition = IsVertical
            ? new Vector2(padding.left + column * (cellSize.X + spacing.X), -(padding.top + line * Stride))
            : new Vector2(padding.left + line * Stride, -(padding.top + column * (cellSize.Y + spacing.Y)));
    }

    private sealed class SmoothScroll
    {
        public SmoothScroll(float from, float to, float duration, Func<float, bool>? onProgress)
        {
            From = from;
            To = to;
            Duration = duration;
            OnProgress = onProgress;
        }

        public float From { get; }

        public float To { get; }

        public float Duration { get; }

        public Func<float, bool>? OnProgress { get; }

        public float Elapsed { get; set; }
    }
}
