namespace Engine;

/// <summary>
/// Plays clips on its object: one main clip (<see cref="Play"/>, looping or not) and any number of
/// one-shots over it (<see cref="PlayOneShot"/>). Volume and mute apply to both.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<(IAudioVoice Voice, float Scale)> oneShots = new();

    [Serialized]
    private AudioClip? clip;

    [Serialized]
    private float volume = 1f;

    [Serialized]
    private bool loop;

    [Serialized]
    private bool mute;

    [Serialized]
    private bool playOnAwake = true;

    private IAudioVoice? voice;
    private IAudioBackend? voiceBackend;

    /// <summary>The main clip; changing it stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value)
            {
                return;
            }
            clip = value;
            DropVoice();
        }
    }

    /// <summary>0 to 1; kept while muted.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolumes();
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice is not null)
            {
                voice.Loop = value;
            }
        }
    }

    /// <summary>Silences the source without touching <see cref="Volume"/>.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolumes();
        }
    }

    /// <summary>Plays the main clip whenever the source becomes enabled.</summary>
    public bool PlayOnAwake
    {
        get => playOnAwake;
        set => playOnAwake = value;
    }

    /// <summary>The main clip or a one-shot is sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            PruneOneShots();
            return (LiveVoice?.IsPlaying ?? false) || oneShots.Count > 0;
        }
    }

    /// <summary>Seconds into the main clip.</summary>
    public float Time => LiveVoice?.Time ?? 0f;

    private float EffectiveVolume => mute ? 0f : volume;

    private IAudioVoice? LiveVoice => voiceBackend == Backend ? voice : null;

    private IAudioBackend Backend => GameObject.Runtime.Audio;

    /// <summary>Plays the main clip from the start; nothing without a clip.</summary>
    public void Play()
    {
        if (clip is null)
        {
            return;
        }
        if (LiveVoice is null)
        {
            DropVoice();
            voiceBackend = Backend;
            voice = voiceBackend.CreateVoice(clip, stream: loop);
        }
        voice!.Loop = loop;
        voice.Volume = EffectiveVolume;
        voice.Play();
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        PruneOneShots();
        var scale = Math.Clamp(volumeScale, 0f, 1f);
        var v = Backend.CreateVoice(oneShot, stream: false);
        v.Volume = EffectiveVolume * scale;
        v.Play();
        oneShots.Add((v, scale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        voice?.Stop();
        foreach (var (v, _) in oneShots)
        {
            v.Dispose();
        }
        oneShots.Clear();
    }

    /// <summary>Pauses the main clip; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause() => LiveVoice?.Pause();

    public void UnPause() => LiveVoice?.Resume();

    protected override void OnEnable()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    protected override void Update() => PruneOneShots();

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => DropVoice();

    private void ApplyVolumes()
    {
        if (voice is not null)
        {
            voice.Volume = EffectiveVolume;
        }
        foreach (var (v, scale) in oneShots)
        {
            v.Volume = EffectiveVolume * scale;
        }
    }

    private void PruneOneShots()
    {
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!oneShots[i].Voice.IsPlaying)
            {
                oneShots[i].Voice.Dispose();
                oneShots.RemoveAt(i);
            }
        }
    }

    private void DropVoice()
    {
        voice?.Dispose();
        voice = null;
        voiceBackend = null;
    }
}
