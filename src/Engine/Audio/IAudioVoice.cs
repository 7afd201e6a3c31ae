namespace Engine;

/// <summary>One playing (or ready) copy of a clip.</summary>
public interface IAudioVoice : IDisposable
{
    AudioClip Clip { get; }

    /// <summary>Starts again from the beginning when the clip ends.</summary>
    bool Loop { get; set; }

    /// <summary>0 (silent) to 1 (as recorded).</summary>
    float Volume { get; set; }

    /// <summary>Sounding now: false before play, while paused, after stop and once a clip that does not loop has ended.</summary>
    bool IsPlaying { get; }

    /// <summary>Paused since <see cref="Pause"/>; <see cref="Resume"/> goes on from the same place.</summary>
    bool IsPaused { get; }

    /// <summary>Seconds into the clip.</summary>
    float Time { get; }

    /// <summary>Plays from the beginning (also when already playing).</summary>
    void Play();

    void Stop();

    void Pause();

    void Resume();
}
