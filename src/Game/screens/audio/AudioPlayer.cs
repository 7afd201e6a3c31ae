using Engine;
using KelvoPlugin.Update;

namespace UI;

/// <summary>
/// One audio source with a volume kept across runs in the plain settings under <see cref="saveKey"/>.
/// A looping source (the music) restarts with a new clip; any other plays clips once over each other.
/// Each player in a scene is given its own key; two that share one share their stored volume.
/// </summary>
public sealed class AudioPlayer : Behaviour
{
    /// <summary>The settings key of the stored volume.</summary>
    public string saveKey = "Vol";

    /// <summary>The volume when nothing is stored.</summary>
    public float defalutVol = 1f;

    private float _vol;
    private bool silenced;

    /// <summary>The player's own audio source.</summary>
    public AudioSource Source { get; private set; } = null!;

    /// <summary>The volume (0 to 1); setting it applies it and stores it.</summary>
    public float Vol
    {
        get => _vol;
        set
        {
            _vol = value;
            Apply();
            PlayerPrefs.SetFloat(saveKey, value);
        }
    }

    /// <summary>
    /// Holds the source silent without touching <see cref="Vol"/> or the stored volume (an advert is
    /// playing); lifting it brings the volume back.
    /// </summary>
    public bool Silenced
    {
        get => silenced;
        set
        {
            silenced = value;
            Apply();
        }
    }

    /// <summary>Loads the clip resource at <paramref name="clipPath"/> (a downloaded one first) and plays it; a missing clip plays nothing.</summary>
    public void Play(string clipPath) => Play(UResources.Load<AudioClip>(clipPath));

    /// <summary>Plays <paramref name="clip"/>: nothing when it is missing or the volume is 0.</summary>
    public void Play(AudioClip? clip)
    {
        if (clip is null || !(_vol > 0))
        {
            return;
        }
        if (Source.Loop)
        {
            Source.Stop();
            Source.Clip = clip;
            Source.Play();
        }
        else
        {
            Source.PlayOneShot(clip);
        }
    }

    protected override void Awake()
    {
        Source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        _vol = PlayerPrefs.GetFloat(saveKey, defalutVol);
        Apply();
    }

    private void Apply() => Source.Volume = silenced ? 0f : _vol;
}
