using Engine;

/// <summary>Fades the audio source on its object; the source is switched off while its volume is at 0.01 or below.</summary>
public sealed class TweenVolume : ValueTween<float>
{
    private AudioSource? mSource;

    public TweenVolume()
        : base(1f)
    {
    }

    public override float value
    {
        get => audioSource?.Volume ?? 0f;
        set
        {
            if (audioSource is { } source)
            {
                source.Volume = value;
                source.Enabled = source.Volume > 0.01f;
            }
        }
    }

    private AudioSource? audioSource
    {
        get
        {
            if (!mSource.Exists())
            {
                mSource = GetComponent<AudioSource>();
                if (mSource is null)
                {
                    Log.Error("TweenVolume needs an AudioSource to work with");
                    Enabled = false;
                }
            }
            return mSource;
        }
    }

    /// <summary>Like every other tween, a duration of 0 or less sets the new volume at once.</summary>
    public static TweenVolume Begin(GameObject go, float duration, float targetVolume) => BeginTo<TweenVolume>(go, duration, targetVolume);

    protected override void OnUpdate(float factor, bool isFinished) => value = from * (1f - factor) + to * factor;
}
