using Engine;

namespace KelvoPlugin.Focus;

/// <summary>
/// A focus item inside an ordinary scroll view: focusing it scrolls its cell into view, and its search
/// favours neighbours in line within the same list.
/// </summary>
public sealed class FocusScrollViewButton : FocusItem
{
    /// <summary>The lowest direction cosine a candidate needs (exclusive).</summary>
    public const float ListDot = 0.45f;

    /// <summary>Bonus for an in-line button of a cell beside this button's cell.</summary>
    public const float SameListBonus = 1000f;

    /// <summary>The cell; the one on this object, else the nearest among the parents.</summary>
    public FocusScrollViewItem? mItem;

    public override void OnFocused()
    {
        base.OnFocused();
        Cell?.UpdatePos();
    }

    public override void OnLostFocuse()
    {
        base.OnLostFocuse();
        if (Cell is { } cell)
        {
            cell.IsCanMove = false;
        }
    }

    protected override float MinCosine => ListDot;

    protected override float Bonus(FocusItem candidate, float cos, float w)
    {
        if (cos <= FocusRules.InlineCosine)
        {
            return 0f;
        }
        if (candidate is not FocusScrollViewButton button)
        {
            var parent = candidate.Transform.Parent;
            return parent is not null && (ReferenceEquals(parent, Transform.Parent) || ReferenceEquals(parent, Transform)) ? FocusRules.InlineBonus : 0f;
        }
        if (button.Cell is not { } theirs)
        {
            Log.Error("FocusScrollViewButton : " + candidate.Name + " ViewItem is NULL");
            return 0f;
        }
        // A button outside any cell has no list to favour.
        return Cell is { } mine && ReferenceEquals(theirs.Transform.Parent, mine.Transform.Parent) ? SameListBonus : 0f;
    }

    private FocusScrollViewItem? Cell => mItem ??= GetComponent<FocusScrollViewItem>() ?? GetComponentInParent<FocusScrollViewItem>(true);

    protected override void Start() => mItem ??= GetComponent<FocusScrollViewItem>() ?? GetComponentInParent<FocusScrollViewItem>(true);
}
