using System.Numerics;
using Engine;
using Engine.UI;
using UI;

namespace Game;

/// <summary>
/// A piece of the prototype board: it can be dragged along its axis (the manager holds it still), and when
/// let go or placed partly beyond the board's borders it springs back inside and snaps to a multiple of
/// 170 local units, like an elastic scroll view.
/// </summary>
public sealed class PosBoxBase : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float BoxSize = 170f;

    public GameType gameType;

    public BoxType boxType;

    /// <summary>The board root the pointer is measured in.</summary>
    public RectTransform? viewRect;

    /// <summary>The piece's own rectangle (its pivot at the bottom-left, as the edges assume).</summary>
    public RectTransform? rect;

    public float LeftPos;

    public float RightPos;

    public float TopPos;

    public float BottomPos;

    /// <summary>2 or 3 cells.</summary>
    public int Size;

    public bool dragging;

    public Vector2 startPosition;

    public Vector2 pointerStartLocalCursor;

    public Vector2 velocity;

    public Vector2 mPrevPosition;

    /// <summary>Smooth time of the spring back, in seconds.</summary>
    public float mElasticity = 0.1f;

    /// <summary>The share of the speed kept after one second.</summary>
    public float mDecelerationRate = 0.135f;

    private bool Horizontal => boxType is BoxType.Horizontal2 or BoxType.Horizontal3;

    private int Axis => Horizontal ? 0 : 1;

    /// <summary>The piece's edges in local units from its position and length.</summary>
    public void CalcPos()
    {
        var p = Transform.LocalPosition;
        LeftPos = p.X;
        RightPos = LeftPos + (Horizontal ? Size * BoxSize : BoxSize);
        BottomPos = p.Y;
        TopPos = BottomPos + (Horizontal ? BoxSize : Size * BoxSize);
    }

    /// <summary>How far the piece, moved by <paramref name="delta"/>, would have to go back to stay inside the borders (on its axis).</summary>
    public Vector2 CalculateOffset(Vector2 delta)
    {
        CalcPos();
        var refs = GameUIReferences.Ins;
        if (refs is null)
        {
            return Vector2.Zero;
        }
        if (Horizontal)
        {
            var left = refs.leftBorder?.LocalPosition.X;
            var right = refs.rightBorder?.LocalPosition.X;
            if (left > LeftPos + delta.X)
            {
                return new Vector2(left.Value - (LeftPos + delta.X), 0);
            }
            if (right < RightPos + delta.X)
            {
                return new Vector2(right.Value - (RightPos + delta.X), 0);
            }
            return Vector2.Zero;
        }
        var bottom = refs.bottomBorder?.LocalPosition.Y;
        var top = refs.topBorder?.LocalPosition.Y;
        if (bottom > BottomPos + delta.Y)
        {
            return new Vector2(0, bottom.Value - (BottomPos + delta.Y));
        }
        if (top < TopPos + delta.Y)
        {
            return new Vector2(0, top.Value - (TopPos + delta.Y));
        }
        return Vector2.Zero;
    }

    /// <summary>The rubber-band stretch of a scroll view for an over-stretch in a view of that size.</summary>
    public static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.1f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>Moves the piece on its own axis only.</summary>
    public void SetContentAnchoredPosition(Vector2 position)
    {
        var current = rect!.AnchoredPosition;
        if (Horizontal)
        {
            position.Y = current.Y;
        }
        else
        {
            position.X = current.X;
        }
        if (position != current)
        {
            rect.AnchoredPosition = position;
        }
    }

    public void OnPointerDown(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (viewRect is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.Position, out pointerStartLocalCursor))
        {
            return;
        }
        startPosition = rect!.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect!, eventData.Position, out var pointer))
        {
            return;
        }
        var wanted = startPosition + (pointer - pointerStartLocalCursor);
        wanted += CalculateOffset(wanted - rect!.AnchoredPosition);
        GameMgr.Ins?.CheckOtherBox(this, ref wanted);
        SetContentAnchoredPosition(wanted);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    protected override void Awake()
    {
        Size = boxType switch
        {
            BoxType.Horizontal2 or BoxType.Vertical2 => 2,
            BoxType.Horizontal3 or BoxType.Vertical3 => 3,
            _ => Size,
        };
        viewRect = GameUIReferences.Ins?.mapRoot;
        rect ??= GetComponent<RectTransform>();
        CalcPos();
        mPrevPosition = rect!.AnchoredPosition;
    }

    protected override void OnEnable() => GameMgr.Ins?.AddPosBox(this);

    protected override void OnDisable() => GameMgr.Ins?.RemoveBox(this);

    protected override void LateUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f || rect is null)
        {
            return;
        }
        var o = CalculateOffset(Vector2.Zero);
        if (!dragging && (o != Vector2.Zero || velocity != Vector2.Zero))
        {
            var p = rect.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var v = velocity[axis];
                if (o[axis] != 0f)
                {
                    p[axis] = Spring.SmoothDamp(p[axis], p[axis] + o[axis], ref v, mElasticity, dt);
                }
                else
                {
                    v *= MathF.Pow(mDecelerationRate, dt);
                    p[axis] += v * dt;
                }
                velocity[axis] = MathF.Abs(v) < 5f ? 0f : v;
            }
            if (velocity[Axis] < 10f)
            {
                var cell = MathF.Round(p[Axis] / BoxSize) * BoxSize;
                p[Axis] = MathF.Abs(p[Axis] - cell) < 0.00001f ? cell : p[Axis] + (cell - p[Axis]) * MathF.Min(10f * dt, 1f);
            }
            SetContentAnchoredPosition(p);
        }
        if (dragging)
        {
            // Fractions of a frame, at most 1: a slow frame reaches its target and never passes it.
            velocity = Vector2.Lerp(velocity, (rect.AnchoredPosition - mPrevPosition) / dt, MathF.Min(5f * dt, 1f));
        }
        if (rect.AnchoredPosition[Axis] != mPrevPosition[Axis])
        {
            CalcPos();
            if (GameUIReferences.Ins is { } refs)
            {
                var far = Horizontal ? RightPos : TopPos;
                var near = Horizontal ? LeftPos : BottomPos;
                var farBorder = (Horizontal ? refs.rightBorder : refs.topBorder)?.LocalPosition[Axis];
                var nearBorder = (Horizontal ? refs.leftBorder : refs.bottomBorder)?.LocalPosition[Axis];
                if (far > farBorder)
                {
                    mPrevPosition[Axis] += farBorder.Value - far;
                }
                if (near < nearBorder)
                {
                    mPrevPosition[Axis] += nearBorder.Value - near;
                }
            }
        }
    }
}
