using AnimationOrTween;
using Engine;

/// <summary>
/// The base of the tween components: moves one property of its object from a start value to an end value
/// over <see cref="duration"/> seconds, after <see cref="delay"/>, shaped by an easing function and a
/// response curve, once, looping or back and forth. The concrete tweens only map the shaped factor onto
/// their property in <see cref="OnUpdate"/>.
/// </summary>
public abstract class UITweener : Behaviour
{
    public enum Style
    {
        Once = 0,
        Loop = 1,
        PingPong = 2,
    }

    /// <summary>The tween whose finish listeners are running right now; none otherwise.</summary>
    public static UITweener? current;

    public EaseType easeType = EaseType.linear;

    public Style style = Style.Once;

    /// <summary>Applied after the ease; the identity curve clamps overshooting eases to 0..1.</summary>
    public AnimationCurve? animationCurve = AnimationCurve.Identity();

    /// <summary>Read the unscaled clock (<see cref="RealTime"/>) instead of the game clock.</summary>
    public bool ignoreTimeScale = true;

    /// <summary>Seconds to wait after the tween starts before the factor moves.</summary>
    public float delay;

    /// <summary>Seconds for the factor to run from 0 to 1.</summary>
    public float duration = 1f;

    /// <summary>The generic <see cref="Begin{T}"/> only reuses a tween of group 0.</summary>
    public int tweenGroup;

    /// <summary>Called each time a <see cref="Style.Once"/> tween finishes, in order.</summary>
    public List<EventDelegate> onFinished = new();

    private bool mStarted;
    private float mStartTime;
    private float mDuration;
    private float mAmountPerDelta = 1000f;
    private float mFactor;
    private List<EventDelegate>? mTemp;

    /// <summary>Signed factor change per second (its sign is the direction); a duration of 0 or less gives 1000.</summary>
    public float amountPerDelta
    {
        get
        {
            if (duration != mDuration)
            {
                mDuration = duration;
                var speed = duration > 0f ? 1f / duration : 1000f;
                mAmountPerDelta = mAmountPerDelta < 0f ? -speed : speed;
            }
            return mAmountPerDelta;
        }
    }

    /// <summary>The current factor, 0 at the start value and 1 at the end value; writing clamps and samples nothing.</summary>
    public float tweenFactor
    {
        get => mFactor;
        set => mFactor = Math.Clamp(value, 0f, 1f);
    }

    public Direction direction => amountPerDelta < 0f ? Direction.Reverse : Direction.Forward;

    /// <summary>Copies the property's current value into the start value.</summary>
    public virtual void SetStartToCurrentValue()
    {
    }

    /// <summary>Copies the property's current value into the end value.</summary>
    public virtual void SetEndToCurrentValue()
    {
    }

    /// <summary>Runs the tween forward or back from where it is, with one step at once.</summary>
    public void Play(bool forward)
    {
        mAmountPerDelta = MathF.Abs(amountPerDelta);
        if (!forward)
        {
            mAmountPerDelta = -mAmountPerDelta;
        }
        Enabled = true;
        Step();
    }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Turns the direction round (forward from the start); no step runs now.</summary>
    public void Toggle()
    {
        mAmountPerDelta = mFactor > 0f ? -amountPerDelta : MathF.Abs(amountPerDelta);
        Enabled = true;
    }

    /// <summary>Back to the start value for the current direction; the delay counts again from the next step.</summary>
    public void ResetToBeginning()
    {
        mStarted = false;
        mFactor = amountPerDelta < 0f ? 1f : 0f;
        Sample(mFactor, false);
    }

    /// <summary>Shapes a factor (clamped, eased, through the curve) and applies it to the property.</summary>
    public void Sample(float factor, bool isFinished)
    {
        var v = Math.Clamp(factor, 0f, 1f);
        v = EaseManager.EasingFromType(0f, 1f, v, easeType);
        if (animationCurve is not null)
        {
            v = animationCurve.Evaluate(v);
        }
        OnUpdate(v, isFinished);
    }

    /// <summary>Makes this callback the only finish listener (code that starts a tween again and again uses this, not Add).</summary>
    public void SetOnFinished(EventDelegate.Callback del) => EventDelegate.Set(onFinished, del);

    public void SetOnFinished(EventDelegate del) => EventDelegate.Set(onFinished, del);

    /// <summary>Adds a persistent finish listener unless an equal one is there.</summary>
    public void AddOnFinished(EventDelegate.Callback del) => EventDelegate.Add(onFinished, del);

    public void AddOnFinished(EventDelegate del) => EventDelegate.Add(onFinished, del);

    public void RemoveOnFinished(EventDelegate del)
    {
        EventDelegate.Remove(onFinished, del);
        EventDelegate.Remove(mTemp, del);
    }

    /// <summary>
    /// Starts a tween of type <typeparamref name="T"/> on <paramref name="go"/>: reuses its group-0 tween of
    /// that type or adds one, restarts it from the beginning, forward, once, with a fresh identity curve. Its
    /// ease, delay, clock, group and finish listeners stay as they were. A duration of 0 or less applies the
    /// end value at once and leaves the tween disabled.
    /// </summary>
    public static T Begin<T>(GameObject go, float duration) where T : UITweener
    {
        var comp = go.GetComponent<T>();
        if (comp is not null && comp.tweenGroup != 0)
        {
            comp = Array.Find(go.GetComponents<T>(), c => c.tweenGroup == 0);
        }
        comp ??= go.AddComponent<T>();
        comp.mStarted = false;
        comp.duration = duration;
        comp.mFactor = 0f;
        comp.mAmountPerDelta = MathF.Abs(comp.amountPerDelta);
        comp.style = Style.Once;
        comp.animationCurve = AnimationCurve.Identity();
        comp.Enabled = true;
        comp.ApplyAtOnceWithoutDuration();
        return comp;
    }

    /// <summary>The last step of a tween's own Begin: with no duration, applies the new end value at once and leaves the tween disabled.</summary>
    protected void ApplyAtOnceWithoutDuration()
    {
        if (duration <= 0f)
        {
            Sample(1f, true);
            Enabled = false;
        }
    }

    /// <summary>Applies a shaped factor to the property.</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    /// <summary>
    /// Stops the tween quietly when the thing it drives is missing or destroyed; true when it did. Tweens
    /// call this before touching their target, so a target that goes away mid-run ends the tween instead
    /// of failing every frame.
    /// </summary>
    protected bool StopIfGone(EngineObject? target)
    {
        if (target.Exists())
        {
            return false;
        }
        Enabled = false;
        return true;
    }

    // The step runs once when the component starts and then every frame, so the first frame moves twice.
    protected override void Start() => Step();

    protected override void Update() => Step();

    protected override void OnDisable() => mStarted = false;

    private void Step()
    {
        var delta = ignoreTimeScale ? RealTime.deltaTime : Time.DeltaTime;
        var time = ignoreTimeScale ? RealTime.time : Time.GameTime;
        if (!mStarted)
        {
            mStarted = true;
            mStartTime = time + delay;
        }
        if (time < mStartTime)
        {
            return;
        }
        mFactor += amountPerDelta * delta;
        if (style == Style.Loop)
        {
            // A loop running in reverse is not wrapped below 0.
            if (mFactor > 1f)
            {
                mFactor -= MathF.Floor(mFactor);
            }
        }
        else if (style == Style.PingPong)
        {
            if (mFactor > 1f)
            {
                mFactor = 1f - (mFactor - MathF.Floor(mFactor));
                mAmountPerDelta = -mAmountPerDelta;
            }
            else if (mFactor < 0f)
            {
                mFactor = -mFactor;
                mFactor -= MathF.Floor(mFactor);
                mAmountPerDelta = -mAmountPerDelta;
            }
        }
        if (style == Style.Once && (duration == 0f || mFactor > 1f || mFactor < 0f))
        {
            Finish();
        }
        else
        {
            Sample(mFactor, false);
        }
    }

    private void Finish()
    {
        mFactor = Math.Clamp(mFactor, 0f, 1f);
        Sample(mFactor, true);
        // An OnUpdate that turned the tween round keeps it running.
        if (duration == 0f || (mFactor == 1f && mAmountPerDelta > 0f) || (mFactor == 0f && mAmountPerDelta < 0f))
        {
            Enabled = false;
        }
        // A tween that finishes inside another's listeners applies its end value but calls no listeners.
        if (current is not null)
        {
            return;
        }
        current = this;
        try
        {
            if (onFinished is not null)
            {
                mTemp = onFinished;
                onFinished = new List<EventDelegate>();
                EventDelegate.Execute(mTemp);
            }
        }
        finally
        {
            if (mTemp is not null)
            {
                // Listeners added during the call stay in front; equal entries are not doubled.
                foreach (var entry in mTemp)
                {
                    if (entry is not null)
                    {
                        EventDelegate.Add(onFinished, entry, entry.oneShot);
                    }
                }
                mTemp = null;
            }
            current = null;
        }
    }
}
