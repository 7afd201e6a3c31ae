/*
 * Keeps a number within two limits and mirrors it in the anchors of an optional fill and an
 * optional handle. Pointer presses and drags go through SetFromPointer, which turns the screen
 * point into a 0..1 fraction and assigns NormalizedValue; that maps it to the limits and passes it
 * to Value and Set. Set clamps, stores, redraws and only then raises onValueChanged, so listeners
 * read the new number. Changes to the limits or to rounding take the same route silently.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers optionally), shown by
/// the fill rectangle's anchors and the handle's position; pressing or dragging sets it from the pointer.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    [Serialized]
    private RectTransform? fillRect;

    [Serialized]
    private RectTransform? handleRect;

    [Serialized]
    private SliderDirection direction;

    [Serialized]
    private float minValue;

    [Serialized]
    private float maxValue = 1f;

    [Serialized]
    private bool wholeNumbers;

    [Serialized]
    private float value;

    [Serialized]
    private UiEvent<float> onValueChanged = new();

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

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

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, false);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, false);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, false);
        }
    }

    public float Value
    {
        get => Clamp(value);
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 between minimum and maximum.</summary>
    public float NormalizedValue
    {
        // Equal limits would divide by zero, so they read as 0. Swapped limits still work: from 10
        // to 0, a value of 2.5 gives -7.5 / -10 = 0.75.
        get => maxValue == minValue ? 0f : Math.Clamp((Value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public UiEvent<float> OnValueChanged
    {
        get => onValueChanged;
        set => onValueChanged = value ?? new UiEvent<float>();
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // Checked again after the base call, which returns normally even when the press was
        // refused. A plain press already moves the value, without waiting for a drag.
        if (IsActiveAndEnabled && IsInteractable())
        {
            eventData.UseDragThreshold = false;
            SetFromPointer(eventData.Position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Brings the stored number within the limits without an event, so that the next Set
        // compares against a valid value.
        Set(value, false);
        UpdateVisuals();
    }

    private int AxisIndex => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private float Clamp(float v)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the limits are ordered first;
        // they may be swapped, even briefly while both are being changed.
        var min = Math.Min(minValue, maxValue);
        var max = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, min, max);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float input, bool notify)
    {
        var v = Clamp(input);
        var changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify)
        {
            onValueChanged.Invoke(v);
        }
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        // The handle's parent comes first because the handle's anchors are fractions of that same
        // rectangle, which puts the handle under the pointer. With neither parent, input is
        // ignored.
        var area = (handleRect?.Parent ?? fillRect?.Parent) as RectTransform;
        if (area is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screenPoint, out var local))
        {
            return;
        }
        var axis = AxisIndex;
        var r = area.Rect;
        var size = r.Size[axis];
        if (size <= 0)
        {
            return;
        }
        // A point 50 along an area of 200 gives 0.25; a reversed direction turns it into 0.75,
        // which limits of 0 and 10 map to 7.5. Points beyond the area stop at its ends.
        var t = Math.Clamp((local[axis] - r.Min[axis]) / size, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        // While detached or a template, setters only store their values; OnEnable applies them to
        // the rectangles later.
        if (!IsAttached || GameObject.IsTemplate)
        {
            return;
        }
        var axis = AxisIndex;
        var n = NormalizedValue;
        if (fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
            {
                // A reversed fill grows from the far edge: n = 0.25 spans 0.75 to 1, where the
                // normal direction spans 0 to 0.25.
                min[axis] = 1f - n;
            }
            else
            {
                max[axis] = n;
            }
            fillRect.AnchorMin = min;
            fillRect.AnchorMax = max;
        }
        if (handleRect is not null)
        {
            var min = handleRect.AnchorMin;
            var max = handleRect.AnchorMax;
            // Both anchors meet at one point along the axis, so the handle moves without
            // stretching with its parent; the anchors across the axis keep their values.
            min[axis] = max[axis] = Reversed ? 1f - n : n;
            handleRect.AnchorMin = min;
            handleRect.AnchorMax = max;
        }
    }
}
