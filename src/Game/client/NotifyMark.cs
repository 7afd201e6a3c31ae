namespace GameClient;

/// <summary>
/// The state behind one red dot. A mark is lit or not; it may have parent marks, each of which counts how
/// many of its children are lit and is lit exactly while that count is above 0 (unless it was set directly).
/// </summary>
public sealed class NotifyMark
{
    private Action<bool>? onChange;

    /// <summary>The mark is lit; writing it sets the field alone, without parents or events.</summary>
    public bool IsNotify { get; set; }

    /// <summary>The marks that count this one.</summary>
    public List<NotifyMark?> ParentMarks { get; private set; } = [];

    /// <summary>The number of lit children.</summary>
    public int SubNotifyCount { get; private set; }

    /// <summary>Called with the new state; a listener added is called at once with the current state.</summary>
    public event Action<bool> OnChange
    {
        add
        {
            onChange += value;
            value?.Invoke(IsNotify);
        }
        remove => onChange -= value;
    }

    /// <summary>Sets the state; a change updates every parent's count (and so up the tree), then tells the listeners.</summary>
    public void ChangeNotify(bool isNotify)
    {
        if (isNotify == IsNotify)
        {
            return;
        }
        IsNotify = isNotify;
        foreach (var parent in ParentMarks.ToList())
        {
            parent?.OnSubNotifyChange(isNotify);
        }
        onChange?.Invoke(isNotify);
    }

    /// <summary>
    /// Adds <paramref name="parent"/> to the marks that count this one, keeping the parents it already has;
    /// a lit mark adds itself to the new parent's count at once.
    /// </summary>
    public void SetParentNotify(NotifyMark parent)
    {
        if (ParentMarks.Contains(parent))
        {
            return;
        }
        ParentMarks.Add(parent);
        if (IsNotify)
        {
            parent.OnSubNotifyChange(true);
        }
    }

    /// <summary>A child turned on (true) or off: the count moves by one and the state follows it.</summary>
    public void OnSubNotifyChange(bool notify)
    {
        SubNotifyCount += notify ? 1 : -1;
        ChangeNotify(SubNotifyCount > 0);
    }

    /// <summary>Forgets the children's count and turns the mark off.</summary>
    public void CleanSub()
    {
        SubNotifyCount = 0;
        ChangeNotify(false);
    }

    /// <summary>Turns the mark off (its parents and listeners hear it), then forgets its parents and listeners.</summary>
    public void Reset()
    {
        SubNotifyCount = 0;
        ChangeNotify(false);
        ParentMarks = [];
        onChange = null;
    }

    /// <summary>False for no mark, otherwise whether it is lit.</summary>
    public static implicit operator bool(NotifyMark? mark) => mark?.IsNotify ?? false;
}
