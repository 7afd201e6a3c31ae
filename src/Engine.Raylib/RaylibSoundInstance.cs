using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// One voice of a clip: play, stop, pause, resume, loop and volume. A looping in-memory clip restarts on
/// the first <see cref="RaylibAudio.Update"/> after it ends (within a frame); a streamed clip loops
/// seamlessly inside Raylib.
/// </summary>
public sealed class RaylibSoundInstance : IDisposable
{
    private readonly RaylibAudio audio;
    private readonly bool streamed;
    private readonly Sound sound;
    private Music music;
    private bool loop;
    private float volume = 1f;
    private bool playing;
    private bool disposed;

    internal RaylibSoundInstance(RaylibAudio audio, RaylibAudioClip clip, Sound sound)
    {
        this.audio = audio;
        Clip = clip;
        this.sound = sound;
    }

    internal RaylibSoundInstance(RaylibAudio audio, RaylibAudioClip clip, Music music)
    {
        this.audio = audio;
        Clip = clip;
        this.music = music;
        this.music.Looping = false;
        streamed = true;
    }

    public RaylibAudioClip Clip { get; }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            music.Looping = value;
        }
    }

    /// <summary>0 (silent) to 1 (as recorded).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (streamed)
            {
                Raylib.SetMusicVolume(music, volume);
            }
            else
            {
                Raylib.SetSoundVolume(sound, volume);
            }
        }
    }

    /// <summary>Started and neither stopped, paused nor (unless looping) finished.</summary>
    public bool IsPlaying => playing && (loop || NativePlaying);

    /// <summary>Paused by <see cref="Pause"/>; <see cref="Resume"/> continues from there.</summary>
    public bool Paused { get; private set; }

    private bool NativePlaying => streamed ? Raylib.IsMusicStreamPlaying(music) : Raylib.IsSoundPlaying(sound);

    /// <summary>Plays from the start, also when already playing.</summary>
    public void Play()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (streamed)
        {
            Raylib.StopMusicStream(music);
            Raylib.PlayMusicStream(music);
        }
        else
        {
            Raylib.PlaySound(sound);
        }
        playing = true;
        Paused = false;
    }

    public void Stop()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (streamed)
        {
            Raylib.StopMusicStream(music);
        }
        else
        {
            Raylib.StopSound(sound);
        }
        playing = false;
        Paused = false;
    }

    /// <summary>Holds a playing voice where it is; does nothing otherwise.</summary>
    public void Pause()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!IsPlaying)
        {
            return;
        }
        if (streamed)
        {
            Raylib.PauseMusicStream(music);
        }
        else
        {
            Raylib.PauseSound(sound);
        }
        playing = false;
        Paused = true;
    }

    /// <summary>Continues a paused voice where it was held; does nothing otherwise.</summary>
    public void Resume()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!Paused)
        {
            return;
        }
        if (streamed)
        {
            Raylib.ResumeMusicStream(music);
        }
        else
        {
            Raylib.ResumeSound(sound);
        }
        playing = true;
        Paused = false;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        if (streamed)
        {
            Raylib.UnloadMusicStream(music);
        }
        else
        {
            Raylib.UnloadSoundAlias(sound);
        }
        Clip.Forget(this);
        audio.Forget(this);
    }

    internal void Update()
    {
        if (!playing)
        {
            return;
        }
        if (streamed)
        {
            Raylib.UpdateMusicStream(music);
        }
        else if (loop && !Raylib.IsSoundPlaying(sound))
        {
            Raylib.PlaySound(sound);
        }
        if (!loop && !NativePlaying)
        {
            playing = false;
        }
    }
}
