using Engine;
using Engine.UI;

/// <summary>
/// The common part of the hover and press feedback: on the element it sits on, pointer enter goes to the
/// hover value, down to the pressed value, up and exit back to the rest value taken from the target when
/// the component starts. Disabled while pressed, it puts the target back at rest at once.
/// </summary>
public abstract class UIButtonFeedback : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>What moves; the component's own transform when left empty.</summary>
    public Transform? tweenTarget;

    private bool mStarted;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (Ready())
        {
            GoToHover();
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Ready())
        {
            GoToPressed();
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Ready())
        {
            GoToRest();
        }
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (Ready())
        {
            GoToRest();
        }
    }

    /// <summary>Keeps the target's rest value.</summary>
    protected abstract void TakeRest(Transform target);

    protected abstract void GoToHover();

    protected abstract void GoToPressed();

    protected abstract void GoToRest();

    /// <summary>Puts the target at rest now and stops its tween of this kind, if it has one.</summary>
    protected abstract void SnapToRest(Transform target);

    protected override void Start() => Ready();

    protected override void OnDisable()
    {
        if (mStarted && tweenTarget.Exists())
        {
            SnapToRest(tweenTarget!);
        }
    }

    // A pointer event can come before the first frame step; the rest is taken by whichever comes first.
    private bool Ready()
    {
        if (!mStarted)
        {
            mStarted = true;
            tweenTarget ??= Transform;
            TakeRest(tweenTarget);
        }
        return tweenTarget.Exists();
    }
}
