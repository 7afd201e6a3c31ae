/*
 * Holds one clamped, optionally stepped number and shows it by writing the handle's anchors.
 * Setters that affect the handle store their input and then call UpdateVisuals, which derives the
 * anchors from value, size and direction; the handle's position is never read back as the value.
 * OnBeginDrag must run before OnDrag: it records in grabOffset where the handle was held, and
 * OnDrag subtracts that before assigning Value, which can raise onValueChanged.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A handle of relative <see cref="Size"/> moving along its track by <see cref="Value"/> (0..1, optionally in
/// steps); dragging the handle sets the value.
/// </summary>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler
{
    [Serialized]
    private RectTransform? handleRect;

    [Serialized]
    private SliderDirection direction;

    [Serialized]
    private float value;

    [Serialized]
    private float size = 0.2f;

    [Serialized]
    private int numberOfSteps;

    [Serialized]
    private UiEvent<float> onValueChanged = new();

    private Vector2 grabOffset;

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    public float Value
    {
        get => Stepped(value);
        set => Set(value, true);
    }

    /// <summary>The handle's length as a part of the track, 0..1.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    /// <summary>Positions the value snaps to (0 or 1: continuous).</summary>
    public int NumberOfSteps
    {
        get => numberOfSteps;
        set
        {
            numberOfSteps = value;
            // Snaps the stored number to the new steps without an event; the finer value is
            // overwritten, so returning to continuous does not restore it.
            Set(this.value, false);
        }
    }

    public UiEvent<float> OnValueChanged
    {
        get => onValueChanged;
        set => onValueChanged = value ?? new UiEvent<float>();
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Stays zero when the press missed the handle, and OnDrag then centres the handle on the
        // pointer. The press position is used because the pointer may have moved since.
        grabOffset = Vector2.Zero;
        if (handleRect is not null && RectTransformUtility.RectangleContainsScreenPoint(handleRect, eventData.PressPosition)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(handleRect, eventData.PressPosition, out var local))
        {
            grabOffset = local - handleRect.Rect.Center;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable() || handleRect?.Parent is not RectTransform track)
        {
            return;
        }
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.Position, out var local))
        {
            return;
        }
        var axis = AxisIndex;
        var r = track.Rect;
        var handleLength = r.Size[axis] * size;
        var free = r.Size[axis] - handleLength;
        // A handle filling the track (size 1) or an empty track leaves no room to travel, and the
        // division below needs a positive length.
        if (free <= 0)
        {
            return;
        }
        // Distance from the track's start to the handle's near edge. On a track of 200 with size
        // 0.2 the handle takes 40 and free is 160; a centre grab dragged to 100 gives 80, so t is
        // 0.5.
        var start = local[axis] - grabOffset[axis] - handleLength * 0.5f - r.Min[axis];
        var t = Math.Clamp(start / free, 0f, 1f);
        Value = Reversed ? 1f - t : t;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private int AxisIndex => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>
    /// Five steps make four intervals, so 0.3 becomes Round(1.2) / 4 = 0.25. With one step or fewer
    /// the division would have no interval to use, so the clamped input is returned.
    /// </summary>
    private float Stepped(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return numberOfSteps > 1 ? MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1) : v;
    }

    private void Set(float input, bool notify)
    {
        var v = Stepped(input);
        var changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify)
        {
            onValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        if (!IsAttached || GameObject.IsTemplate || handleRect is null)
        {
            return;
        }
        var axis = AxisIndex;
        var v = Reversed ? 1f - Value : Value;
        var min = Vector2.Zero;
        var max = Vector2.One;
        // Scaling by the free part keeps the handle inside the track: value 0.5 with size 0.2
        // spans 0.4 to 0.6, and value 1 ends at 1.
        min[axis] = v * (1f - size);
        max[axis] = min[axis] + size;
        handleRect.AnchorMin = min;
        handleRect.AnchorMax = max;
    }
}
