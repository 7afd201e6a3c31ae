namespace KelvoPlugin.Focus;

/// <summary>
/// An item that repeats its click while the confirm key is held: a short press clicks once on release;
/// a hold clicks after <see cref="needWaitforSec"/> and then <see cref="perSec"/> times a second, with no
/// extra click on release.
/// </summary>
public sealed class FocusItemPress : FocusItem
{
    /// <summary>Seconds of holding before the first repeated click.</summary>
    public float needWaitforSec = 0.3f;

    /// <summary>Repeated clicks per second after the first.</summary>
    public int perSec = 15;

    public bool isDown;
    public bool isInvoking;
    public bool isLoseFocus;

    public override void OnPointerDown()
    {
        if (!IsShowEffect || !FocusManager.Ins.ClickEnable)
        {
            return;
        }
        isLoseFocus = false;
        InvokeRepeating(OnDown, needWaitforSec, 1f / Math.Max(1, perSec));
        isInvoking = true;
    }

    public override void OnPointerUp()
    {
        if (!IsShowEffect || !FocusManager.Ins.ClickEnable)
        {
            return;
        }
        if (IsInvoking(OnDown))
        {
            CancelInvoke(OnDown);
            if (!isDown)
            {
                OnDown();
            }
        }
        else
        {
            OnDown();
        }
        isDown = false;
    }

    public override void OnLostFocuse()
    {
        base.OnLostFocuse();
        if (FocusManager.Ins.ClickEnable)
        {
            CancelInvoke(OnDown);
            isDown = isInvoking = false;
            isLoseFocus = true;
        }
    }

    /// <summary>One click of the hold (or of a short press on release).</summary>
    public void OnDown()
    {
        if (isLoseFocus)
        {
            return;
        }
        isInvoking = true;
        FocusManager.SendClick(GameObject);
        isDown = true;
        FocusManager.Ins.CanUpdate = true;
        HoldFirst();
    }
}
