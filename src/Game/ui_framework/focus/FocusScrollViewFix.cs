using Engine;
using Engine.UI;

namespace KelvoPlugin.Focus;

/// <summary>An intermediate container between a scroll view's content and its cells; its edges shift the cells' edges into content coordinates.</summary>
public sealed class FocusScrollViewFix : Behaviour
{
    /// <summary>The container's rectangle; its own when left empty.</summary>
    public RectTransform? mRect;

    public float LeftX => FocusEdges.Left(mRect);

    public float RightX => FocusEdges.Right(mRect);

    public float TopY => FocusEdges.Top(mRect);

    public float BottomY => FocusEdges.Bottom(mRect);

    protected override void Awake() => mRect ??= Transform as RectTransform;
}
