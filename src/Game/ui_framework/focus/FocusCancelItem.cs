using System.Collections;
using Engine;

namespace KelvoPlugin.Focus;

/// <summary>
/// Makes its element the target of the back key: the newest enabled cancel item answers, by clicking its
/// element when the back key comes up.
/// </summary>
public class FocusCancelItem : Behaviour
{
    /// <summary>The root of the layer this back target belongs to; found among the parents two frames after enabling.</summary>
    public FocusRoot? Root;

    public virtual void OnBackDown()
    {
    }

    public virtual void OnBackUp()
    {
        if (FocusManager.Ins.ClickEnable)
        {
            FocusManager.SendClick(GameObject);
        }
    }

    public virtual void FindRoot()
    {
        if (!Root.Exists())
        {
            Root = GetComponentInParent<FocusRoot>(true);
        }
    }

    protected override void OnEnable()
    {
        FocusManager.Ins.CancelItems.Add(this);
        StartCoroutine(FindRootLater());
    }

    protected override void OnDisable()
    {
        if (FocusManager.Exists)
        {
            FocusManager.Ins.CancelItems.Remove(this);
        }
    }

    private IEnumerator FindRootLater()
    {
        for (var i = 0; i < FocusItem.RegisterDelayFrames; i++)
        {
            yield return null;
        }
        FindRoot();
    }
}
