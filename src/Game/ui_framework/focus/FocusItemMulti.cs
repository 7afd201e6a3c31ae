namespace KelvoPlugin.Focus;

/// <summary>An item with an ordered list of preferred targets per direction, tried after the explicit neighbour and before the search.</summary>
public sealed class FocusItemMulti : FocusItem
{
    public List<FocusItem> Lefts = new();
    public List<FocusItem> Rights = new();
    public List<FocusItem> Ups = new();
    public List<FocusItem> Downs = new();

    public override FocusItem Get(int dir, List<FocusItem>? list)
    {
        if (list is null || IsBlocked(dir))
        {
            return this;
        }
        if (Neighbour(dir) is { } next && next.IsActive)
        {
            ReleaseFirst();
            return next;
        }
        if (Preferred(dir) is { Count: > 0 } preferred)
        {
            ReleaseFirst();
            if (FindTheItem(preferred) is { } found)
            {
                return found;
            }
        }
        if (Direction(dir) is not { } vector)
        {
            ReleaseFirst();
            return this;
        }
        var searched = Search(vector, list);
        ReleaseFirst();
        return searched ?? this;
    }

    /// <summary>The first entry that still exists and can take the focus.</summary>
    public static FocusItem? FindTheItem(List<FocusItem> items) => items.FirstOrDefault(i => i.IsActive);

    private List<FocusItem>? Preferred(int dir) => dir switch
    {
        (int)FocusDirType.Left => Lefts,
        (int)FocusDirType.Right => Rights,
        (int)FocusDirType.Up => Ups,
        (int)FocusDirType.Down => Downs,
        _ => null,
    };
}
