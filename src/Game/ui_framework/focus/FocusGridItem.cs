using System.Collections;
using Engine;
using KelvoUI;

namespace KelvoPlugin.Focus;

/// <summary>A cell of the grid scroller that is a focus item too: focusing it scrolls its cell to the middle of the list.</summary>
public sealed class FocusGridItem : FocusItem, ISimpleCellView
{
    /// <summary>Seconds the scroll to a focused cell takes.</summary>
    public const float ScrollSeconds = 0.15f;

    /// <summary>Where in the viewport the cell's start edge comes to rest.</summary>
    public const float ViewportMiddle = 0.5f;

    /// <summary>The item index of the data the cell shows.</summary>
    public int index;

    /// <summary>The scroller, the nearest among the parents.</summary>
    public SimpleScroller? scroller;

    public void UpdateCell(SimpleViewHolder holder, object? data) => index = holder.ItemIndex;

    /// <summary>Scrolls the cell into the middle, and asks once more a frame later in case another scroll was running.</summary>
    public override void OnFocused()
    {
        ScrollToCell();
        StartCoroutine(delayScroll());
    }

    public IEnumerator delayScroll()
    {
        yield return null;
        ScrollToCell();
    }

    protected override void Start() => scroller ??= GetComponentInParent<SimpleScroller>(true);

    private void ScrollToCell()
    {
        scroller ??= GetComponentInParent<SimpleScroller>(true);
        scroller?.SmoothScrollTo(index, ScrollSeconds, ViewportMiddle, 0f, null, false);
    }
}
