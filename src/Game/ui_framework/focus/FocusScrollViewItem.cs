using System.Numerics;
using Engine;
using Engine.UI;

namespace KelvoPlugin.Focus;

/// <summary>
/// A cell of an ordinary scroll view: when one of its buttons takes the focus it works out how far the
/// content must move for the whole cell to be visible, and glides the content there.
/// </summary>
public sealed class FocusScrollViewItem : Behaviour
{
    /// <summary>The share of the way the content glides per second of game time.</summary>
    public const float GlideSpeed = 8f;

    /// <summary>The cell's rectangle; its own when left empty.</summary>
    public RectTransform? mRect;

    /// <summary>The scroll view's rectangle, whose size is the visible area.</summary>
    public RectTransform? mViewRect;

    /// <summary>The scroll view; the nearest among the parents when left empty.</summary>
    public ScrollRect? mView;

    /// <summary>A container between content and cells, the nearest among the parents.</summary>
    public FocusScrollViewFix? mViewFix;

    public float offsetX;
    public float offsetY;
    public Vector3 targetPos;

    /// <summary>The content is pulled towards <see cref="targetPos"/>.</summary>
    public bool IsCanMove { get; set; }

    public float LeftX => FocusEdges.Left(mRect) + (mViewFix?.LeftX ?? 0f);

    public float RightX => FocusEdges.Right(mRect) + (mViewFix?.LeftX ?? 0f);

    public float TopY => FocusEdges.Top(mRect) + (mViewFix?.TopY ?? 0f);

    public float BottomY => FocusEdges.Bottom(mRect) + (mViewFix?.TopY ?? 0f);

    /// <summary>Computes the content shift that brings the cell into view and starts the glide there.</summary>
    public void UpdatePos()
    {
        if (mView is null || mView.Content is not { } content || mRect is null || mViewRect is null)
        {
            return;
        }
        offsetX = offsetY = 0f;
        var c = content.LocalPosition;
        var pivot = content.Pivot;
        var size = mViewRect.Rect.Size;
        if (mView.Horizontal)
        {
            float shift;
            if (LeftX < -c.X - size.X * pivot.X)
            {
                shift = LeftX + c.X + size.X * pivot.X;
            }
            else if (RightX > size.X * (1f - pivot.X) - c.X)
            {
                shift = RightX + c.X - size.X * (1f - pivot.X);
            }
            else
            {
                shift = 0f;
            }
            offsetX = -shift;
        }
        if (mView.Vertical)
        {
            float shift;
            if (c.Y - size.Y * (1f - pivot.Y) > -TopY)
            {
                shift = TopY + c.Y - size.Y * (1f - pivot.Y);
            }
            else if (c.Y + size.Y * pivot.Y < -BottomY)
            {
                shift = BottomY + c.Y + size.Y * pivot.Y;
            }
            else
            {
                shift = 0f;
            }
            offsetY = -shift;
        }
        targetPos = c + new Vector3(offsetX, offsetY, 0f);
        IsCanMove = true;
    }

    protected override void Awake() => mRect ??= Transform as RectTransform;

    protected override void Start()
    {
        mView ??= GetComponentInParent<ScrollRect>(true);
        mViewRect ??= mView?.RectTransform;
        mViewFix ??= GetComponentInParent<FocusScrollViewFix>(true);
    }

    protected override void Update()
    {
        if (!IsCanMove || mView?.Content is not { } content)
        {
            return;
        }
        // The player's own drag wins: the glide lets go for good until the next focus.
        if (mView.IsDragging)
        {
            IsCanMove = false;
            return;
        }
        var t = Math.Clamp(Time.DeltaTime * GlideSpeed, 0f, 1f);
        content.LocalPosition = Vector3.Lerp(content.LocalPosition, targetPos, t);
    }
}
