using Engine;
using GameClient;

namespace UI;

/// <summary>
/// The red dot on a button that has something new; it follows a <see cref="NotifyMark"/> while enabled. A
/// disabled dot (its page covered) only stops listening and keeps its mark, so it shows the mark's state
/// again as soon as it is enabled: the screen that gave the mark is not asked again.
/// </summary>
public sealed class CommonRedPoint : Behaviour
{
    /// <summary>The dot.</summary>
    public GameObject? goRedPoint;

    /// <summary>The mark the dot follows.</summary>
    public NotifyMark? mark;

    /// <summary>The dot's listener is attached to <see cref="mark"/>.</summary>
    public bool hasAdd;

    /// <summary>Shows the dot exactly when <paramref name="isShow"/> is set.</summary>
    public void SetRedPoint(bool isShow)
    {
        if (goRedPoint.Exists())
        {
            goRedPoint!.SetActive(isShow);
        }
    }

    /// <summary>Follows <paramref name="newMark"/> (the dot shows its state at once); none only hides the dot.</summary>
    public void SetData(NotifyMark? newMark)
    {
        if (newMark is null)
        {
            SetRedPoint(false);
            return;
        }
        Detach();
        mark = newMark;
        mark.OnChange += SetRedPoint;
        hasAdd = true;
    }

    protected override void OnEnable()
    {
        if (mark is null)
        {
            SetRedPoint(false);
        }
        else if (!hasAdd)
        {
            mark.OnChange += SetRedPoint;
            hasAdd = true;
        }
    }

    protected override void OnDisable() => Detach();

    private void Detach()
    {
        if (hasAdd && mark is not null)
        {
            mark.OnChange -= SetRedPoint;
        }
        hasAdd = false;
    }
}
