using Engine;

namespace KelvoUI;

/// <summary>
/// A dialog backdrop that keeps only the newest backdrop on the stack visible, so stacked dialogs never
/// darken the screen twice.
/// </summary>
public class AlphaBG : UIBehaviour
{
    /// <summary>The backdrops on the stack, oldest first; shared by all backdrops.</summary>
    public static readonly LinkedList<UIBehaviour> ListAlphaBGs = new();

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        foreach (var backdrop in ListAlphaBGs)
        {
            if (backdrop.Exists())
            {
                backdrop.GameObject.SetActive(false);
            }
        }
        ListAlphaBGs.AddLast(this);
    }

    /// <summary>Removes this backdrop's own entry, so a close out of order cannot drop another dialog's backdrop.</summary>
    public override void OnUIClose()
    {
        base.OnUIClose();
        Unlist();
    }

    /// <summary>
    /// Shows the newest backdrop and hides every other one: an uncovered page comes back with all its
    /// objects active, older backdrops included.
    /// </summary>
    public override void OnUIResume(bool fromCover)
    {
        base.OnUIResume(fromCover);
        var last = ListAlphaBGs.Last?.Value;
        foreach (var backdrop in ListAlphaBGs)
        {
            if (backdrop.Exists())
            {
                backdrop.GameObject.SetActive(ReferenceEquals(backdrop, last));
            }
        }
    }

    protected override void OnDestroy() => Unlist();

    private void Unlist()
    {
        var node = ListAlphaBGs.FindLast(this);
        if (node is not null)
        {
            ListAlphaBGs.Remove(node);
        }
    }
}
