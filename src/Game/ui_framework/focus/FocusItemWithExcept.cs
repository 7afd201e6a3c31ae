namespace KelvoPlugin.Focus;

/// <summary>An item whose search in each direction never picks the items of that direction's except-list.</summary>
public sealed class FocusItemWithExcept : FocusItem
{
    public List<FocusItem> LeftExcept = new();
    public List<FocusItem> RightExcept = new();
    public List<FocusItem> UpExcept = new();
    public List<FocusItem> DownExcept = new();

    public override FocusItem Get(int dir, List<FocusItem>? list)
    {
        if (list is null || IsBlocked(dir))
        {
            return this;
        }
        // The explicit neighbour keeps this item's first-focus mark.
        if (Neighbour(dir) is { } next && next.IsActive)
        {
            return next;
        }
        if (Direction(dir) is not { } vector)
        {
            ReleaseFirst();
            return this;
        }
        var found = Search(vector, Except(list, ExceptList(dir)));
        ReleaseFirst();
        return found ?? this;
    }

    /// <summary>The entries of <paramref name="l"/>, in order, that are not in <paramref name="r"/> (all of them when there is no <paramref name="r"/>).</summary>
    public static List<FocusItem> Except(List<FocusItem> l, List<FocusItem>? r) =>
        r is null ? new List<FocusItem>(l) : l.Where(i => !r.Contains(i)).ToList();

    private List<FocusItem>? ExceptList(int dir) => dir switch
    {
        (int)FocusDirType.Left => LeftExcept,
        (int)FocusDirType.Right => RightExcept,
        (int)FocusDirType.Up => UpExcept,
        (int)FocusDirType.Down => DownExcept,
        _ => null,
    };
}
