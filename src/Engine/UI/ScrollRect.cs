/*
 * Turns drags, wheel turns, scrollbar changes and normalised positions into writes of the
 * content's anchored position. UpdateBounds measures viewport and content in the viewport's local
 * units, and CalculateOffset derives from those bounds the correction that brings the content back
 * to an edge. The input handlers move the content at once; LateUpdate then applies spring or
 * inertia, samples the drag velocity, and refreshes the scrollbars and raises the change event if
 * anything differs from the last snapshot. The bounds fields are shared by these steps, so
 * UpdateBounds has to run before code that reads them.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Moves its content inside the viewport by drag and wheel, with clamped or elastic edges and inertia that
/// decelerates by <see cref="DecelerationRate"/> per second. Positions are the content's anchored position
/// in the viewport's units; the normalised position is 0 at the left/bottom end and 1 at the right/top end.
/// </summary>
public sealed class ScrollRect : UIElement, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [Serialized]
    private RectTransform? content;

    [Serialized]
    private RectTransform? viewport;

    [Serialized]
    private bool horizontal = true;

    [Serialized]
    private bool vertical = true;

    [Serialized]
    private MovementType movementType = MovementType.Elastic;

    [Serialized]
    private float elasticity = 0.1f;

    [Serialized]
    private bool inertia = true;

    [Serialized]
    private float decelerationRate = 0.135f;

    [Serialized]
    private float scrollSensitivity = 50f;

    [Serialized]
    private Scrollbar? horizontalScrollbar;

    [Serialized]
    private Scrollbar? verticalScrollbar;

    [Serialized]
    private UiEvent<Vector2> onValueChanged = new();

    /// <summary>
    /// Scratch buffer for UpdateBounds, reused so that measuring the content allocates nothing.
    /// </summary>
    private readonly Vector3[] corners = new Vector3[4];
    private Action<float>? onHorizontalBar;
    private Action<float>? onVerticalBar;
    private Vector2 velocity;
    private bool dragging;
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    /// <summary>
    /// Bounds in the viewport's local units, valid only as of the last UpdateBounds call; moving
    /// the content or resizing either rectangle makes them stale.
    /// </summary>
    private Vector2 viewMin;
    private Vector2 viewMax;
    private Vector2 contentMin;
    private Vector2 contentMax;
    /// <summary>
    /// Snapshot from the last change notification. LateUpdate compares against it to detect
    /// movement and also takes the drag velocity from prevPosition.
    /// </summary>
    private Vector2 prevPosition;
    private Vector2 prevViewMin;
    private Vector2 prevViewMax;
    private Vector2 prevContentMin;
    private Vector2 prevContentMax;
    /// <summary>
    /// False forces the next LateUpdate to refresh the scrollbars and raise the event even if
    /// nothing moved.
    /// </summary>
    private bool hasPrev;

    public RectTransform? Content
    {
        get => content;
        set => content = value;
    }

    /// <summary>The visible area; none uses this object's rectangle.</summary>
    public RectTransform? Viewport
    {
        get => viewport;
        set => viewport = value;
    }

    public bool Horizontal
    {
        get => horizontal;
        set => horizontal = value;
    }

    public bool Vertical
    {
        get => vertical;
        set => vertical = value;
    }

    public MovementType MovementType
    {
        get => movementType;
        set => movementType = value;
    }

    /// <summary>Seconds the elastic spring takes to bring the content back.</summary>
    public float Elasticity
    {
        get => elasticity;
        set => elasticity = value;
    }

    public bool Inertia
    {
        get => inertia;
        set => inertia = value;
    }

    /// <summary>The part of the velocity left after one second.</summary>
    public float DecelerationRate
    {
        get => decelerationRate;
        set => decelerationRate = value;
    }

    /// <summary>Viewport units moved per wheel notch.</summary>
    public float ScrollSensitivity
    {
        get => scrollSensitivity;
        set => scrollSensitivity = value;
    }

    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalScrollbar;
        set => SwapBar(ref horizontalScrollbar, value, 0);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set => SwapBar(ref verticalScrollbar, value, 1);
    }

    /// <summary>Raised with the normalised position when the content or its bounds moved.</summary>
    public UiEvent<Vector2> OnValueChanged
    {
        get => onValueChanged;
        // Null becomes an empty event, so LateUpdate can invoke it without a check.
        set => onValueChanged = value ?? new UiEvent<Vector2>();
    }

    /// <summary>Viewport units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>The user is dragging the content now.</summary>
    public bool IsDragging => dragging;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    private RectTransform ViewRect => viewport ?? RectTransform;

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || content is null)
        {
            return;
        }
        UpdateBounds();
        // From the press, so the content keeps up with the finger once the drag threshold is passed.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.PressPosition, out pointerStartLocal);
        // Together with the pointer's start this fixes the reference for the whole drag; OnDrag
        // works from these two values and not from the previous event.
        contentStartPosition = content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !IsActiveAndEnabled || content is null)
        {
            return;
        }
        // Measured in the viewport and not in the content, because the content moves during the
        // drag and would shift its own reference.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out var local))
        {
            return;
        }
        UpdateBounds();
        // Recomputed from the drag's start each time, so edge resistance doesn't accumulate and a
        // pointer that returns to its start brings the content back too.
        var position = contentStartPosition + (local - pointerStartLocal);
        var offset = CalculateOffset(position - content.AnchoredPosition);
        // Adding the whole offset puts the content exactly on the edge, which is the final result
        // for Clamped. Elastic then gives part of the overshoot back: with a 200-unit view and a
        // pull 40 past the left edge, the offset is -40 and RubberDelta about -19.8, so the
        // content rests 19.8 past the edge.
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            if (offset.X != 0)
            {
                position.X -= RubberDelta(offset.X, viewMax.X - viewMin.X);
            }
            if (offset.Y != 0)
            {
                position.Y -= RubberDelta(offset.Y, viewMax.Y - viewMin.Y);
            }
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// The velocity is left as it is, so LateUpdate carries on with the inertia gathered during the
    /// drag.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || content is null)
        {
            return;
        }
        UpdateBounds();
        // A turn away from the user shows what is above: the content moves down.
        var delta = new Vector2(0f, -eventData.ScrollDelta);
        // With only the horizontal axis enabled the wheel drives that axis; otherwise it acts
        // vertically, as a vertical delta would be discarded by SetContentAnchoredPosition.
        if (horizontal && !vertical)
        {
            delta = new Vector2(eventData.ScrollDelta, 0f);
        }
        var position = content.AnchoredPosition + delta * scrollSensitivity;
        // Only Clamped is corrected here. An elastic rect may overshoot for now and is pulled back
        // by the spring in LateUpdate.
        if (movementType == MovementType.Clamped)
        {
            position += CalculateOffset(position - content.AnchoredPosition);
        }
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected override void OnEnable()
    {
        Hook(horizontalScrollbar, 0, true);
        Hook(verticalScrollbar, 1, true);
        // Scrollbars may be out of date after a disabled period, so the next LateUpdate must push
        // the current state to them.
        hasPrev = false;
    }

    protected override void OnDisable()
    {
        Hook(horizontalScrollbar, 0, false);
        Hook(verticalScrollbar, 1, false);
        dragging = false;
        // Without this, a glide interrupted by disabling would resume on the next enable.
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (content is null)
        {
            return;
        }
        UpdateBounds();
        var dt = Time.UnscaledDeltaTime;
        // A zero delta asks how far the content is out of bounds right now. This value, taken
        // before the movement below, is also the one used to shrink the scrollbar handles.
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && dt > 0 && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                if (movementType == MovementType.Elastic && offset[axis] != 0)
                {
                    var speed = velocity[axis];
                    // The target is the edge itself, the current position plus the offset. The
                    // axis velocity is passed in and out, so a fling that crosses the edge flows
                    // into the spring without a jump.
                    position[axis] = Spring.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, elasticity, dt);
                    // Speeds under one unit per second count as rest; otherwise the tail of the
                    // movement would keep this block running for a long time.
                    velocity[axis] = Math.Abs(speed) < 1f ? 0f : speed;
                }
                else if (inertia)
                {
                    // Raising the rate to the frame time makes the decay independent of frame
                    // rate: at 0.135, a speed of 1000 falls to about 367 after half a second,
                    // however many frames that took.
                    var v = velocity[axis] * MathF.Pow(decelerationRate, dt);
                    velocity[axis] = Math.Abs(v) < 1f ? 0f : v;
                    position[axis] += velocity[axis] * dt;
                }
                else
                {
                    // Reached without inertia when no elastic overshoot is left on this axis; it
                    // drops whatever speed the spring had.
                    velocity[axis] = 0f;
                }
            }
            if (movementType == MovementType.Clamped)
            {
                // Inertia may have carried the content over the edge in this step, so the planned
                // position is corrected before it is applied.
                position += CalculateOffset(position - content.AnchoredPosition);
            }
            SetContentAnchoredPosition(position);
        }
        if (dragging && inertia && dt > 0)
        {
            var newVelocity = (content.AnchoredPosition - prevPosition) / dt;
            // Blends towards the newest sample to smooth uneven pointer movement: a 0.02 s frame
            // takes 20% of the new velocity, and frames of 0.1 s or longer take all of it. Holding
            // still before release therefore lets the velocity fade.
            velocity = Vector2.Lerp(velocity, newVelocity, Math.Min(1f, dt * 10f));
        }
        if (!hasPrev || viewMin != prevViewMin || viewMax != prevViewMax || contentMin != prevContentMin || contentMax != prevContentMax
            || content.AnchoredPosition != prevPosition)
        {
            UpdateScrollbars(offset);
            onValueChanged.Invoke(NormalizedPosition);
            // Stored after the listeners have run, so a move they make through the normalised
            // position belongs to the snapshot and doesn't raise the event again next frame.
            prevPosition = content.AnchoredPosition;
            prevViewMin = viewMin;
            prevViewMax = viewMax;
            prevContentMin = contentMin;
            prevContentMax = contentMax;
            hasPrev = true;
        }
    }

    /// <summary>Moves the content (only along the enabled axes).</summary>
    internal void SetContentAnchoredPosition(Vector2 position)
    {
        if (content is null)
        {
            return;
        }
        var current = content.AnchoredPosition;
        // Disabled axes get their current value back, so callers can compute both axes without
        // checking the flags.
        if (!horizontal)
        {
            position.X = current.X;
        }
        if (!vertical)
        {
            position.Y = current.Y;
        }
        if (position != current)
        {
            content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>The content's and viewport's bounds in viewport units; content smaller than the view counts as the view's size.</summary>
    internal void UpdateBounds()
    {
        var view = ViewRect.Rect;
        viewMin = view.Min;
        viewMax = view.Max;
        if (content is null)
        {
            // Without content the bounds equal the view, which makes the normalised position 0 on
            // both axes.
            contentMin = viewMin;
            contentMax = viewMax;
            return;
        }
        content.GetWorldCorners(corners);
        var toView = ViewRect.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            // Going through world space takes the content's scale and rotation into account; a
            // rotated content is measured by its axis-aligned bounds in the viewport.
            var p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var size = max - min;
        var center = (min + max) * 0.5f;
        var excess = (viewMax - viewMin) - size;
        var pivot = content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            if (excess[axis] > 0)
            {
                // Grows small content to the view's size around its pivot. In a view from 0 to
                // 200, content from 0 to 100 with pivot 0 has centre 50 and excess 100; the centre
                // moves to 100 and the bounds become 0 to 200, so content resting at its pivot's
                // side needs no correction.
                center[axis] -= excess[axis] * (pivot[axis] - 0.5f);
                size[axis] = viewMax[axis] - viewMin[axis];
            }
        }
        contentMin = center - size * 0.5f;
        contentMax = center + size * 0.5f;
    }

    /// <summary>
    /// Returns the correction that would close a gap at the edges if the content were first moved
    /// by delta; nothing is moved here. For a view from 0 to 200 and content from 30 to 430, a zero
    /// delta gives -30. Disabled axes and Unrestricted give zero.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted)
        {
            return offset;
        }
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !horizontal : !vertical)
            {
                continue;
            }
            var min = contentMin[axis] + delta[axis];
            var max = contentMax[axis] + delta[axis];
            var minOffset = viewMin[axis] - min;
            var maxOffset = viewMax[axis] - max;
            // The tolerance keeps rounding errors from waking the spring. Because UpdateBounds
            // makes the content at least as large as the view, a gap can exist at only one end, so
            // the order of the two tests doesn't matter.
            if (minOffset < -0.001f)
            {
                offset[axis] = minOffset;
            }
            else if (maxOffset > 0.001f)
            {
                offset[axis] = maxOffset;
            }
        }
        return offset;
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = contentMax[axis] - contentMin[axis];
        var viewSize = viewMax[axis] - viewMin[axis];
        if (contentSize <= viewSize + 0.001f)
        {
            // Nothing is hidden, so the ratio below would divide by about zero; the result is one
            // of the two ends instead.
            return viewMin[axis] > contentMin[axis] ? 1f : 0f;
        }
        // The part hidden before the view's lower end over everything hidden: a view from 0 to 200
        // with content from -150 to 450 gives 150 / 400 = 0.375.
        return (viewMin[axis] - contentMin[axis]) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (content is null)
        {
            return;
        }
        UpdateBounds();
        var hidden = contentMax[axis] - contentMin[axis] - (viewMax[axis] - viewMin[axis]);
        // Inverse of GetNormalizedPosition: with 400 units hidden and the view starting at 0, a
        // value of 0.375 wants the content to start at -150. The value isn't clamped, and the
        // Horizontal and Vertical flags aren't consulted on this path.
        var wantedMin = viewMin[axis] - value * hidden;
        var position = content.AnchoredPosition;
        var moved = position[axis] + wantedMin - contentMin[axis];
        // Moves of 0.01 or less are ignored and leave the velocity alone; a real jump stops any
        // glide on this axis.
        if (Math.Abs(position[axis] - moved) > 0.01f)
        {
            position[axis] = moved;
            content.AnchoredPosition = position;
            velocity[axis] = 0f;
            UpdateBounds();
        }
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        if (horizontalScrollbar is not null)
        {
            var size = contentMax.X - contentMin.X;
            // The handle shows the visible share and shrinks with overshoot: a 200-unit view on
            // 800 units of content gives 0.25, or 0.2 when pulled 40 past an edge.
            horizontalScrollbar.Size = size > 0 ? Math.Clamp((viewMax.X - viewMin.X - Math.Abs(offset.X)) / size, 0f, 1f) : 1f;
            // Set without notifying, because the bar's change event leads back into
            // SetNormalizedPosition, which would interfere with the movement in progress.
            horizontalScrollbar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (verticalScrollbar is not null)
        {
            var size = contentMax.Y - contentMin.Y;
            verticalScrollbar.Size = size > 0 ? Math.Clamp((viewMax.Y - viewMin.Y - Math.Abs(offset.Y)) / size, 0f, 1f) : 1f;
            verticalScrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    private void SwapBar(ref Scrollbar? field, Scrollbar? value, int axis)
    {
        // While not live only the field changes, as OnEnable does the hooking later. When live,
        // the old bar is unhooked first so it can no longer move the content.
        var live = IsAttached && IsActiveAndEnabled;
        if (live)
        {
            Hook(field, axis, false);
        }
        field = value;
        if (live)
        {
            Hook(field, axis, true);
        }
        hasPrev = false;
    }

    private void Hook(Scrollbar? bar, int axis, bool on)
    {
        if (bar is null)
        {
            return;
        }
        // Each axis creates its handler once and keeps it, so RemoveListener receives the very
        // delegate that AddListener was given.
        var handler = axis == 0 ? onHorizontalBar ??= v => SetNormalizedPosition(v, 0) : onVerticalBar ??= v => SetNormalizedPosition(v, 1);
        if (on)
        {
            bar.OnValueChanged.AddListener(handler);
        }
        else
        {
            bar.OnValueChanged.RemoveListener(handler);
        }
    }

    /// <summary>
    /// Shown overshoot for a given pull, with the same sign. It grows ever more slowly and stays
    /// below the view's size: in a 200-unit view a pull of 40 shows about 19.8 and a pull of 400
    /// about 105.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (Math.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * Math.Sign(overStretching);
}
