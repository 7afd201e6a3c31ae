/*
 * Starts the device with Open, hands out voices with CreateVoice, keeps them going through regular
 * Update calls and frees everything in Close. A clip played as a sound gets a voice that aliases
 * one decoded sound kept per clip, while a streamed voice owns its decoder and a copy of the
 * bytes. Both kinds take volume, pause state and one-time disposal from a common base. Live voices
 * sit in one list, which a voice leaves on disposal; native resources go in the order voices,
 * shared sounds, device.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Plays clips on the machine's audio device through Raylib. A clip played as a sound is decoded once
/// and shared by all its voices; a streamed clip (looping music) is decoded while it plays. Without a
/// device (a machine without sound, Xvfb) <see cref="Open"/> answers false and the engine stays silent.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    /// <summary>
    /// Keyed by object identity, so two clip objects with equal contents are decoded separately. An
    /// entry outlives its voices and stays until Close.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> voices = new();
    private bool open;

    public bool Open()
    {
        // Once open, further calls leave the device alone; after a failure the next call tries
        // again.
        if (!open && PlaybackDevices.Present())
        {
            Raylib.InitAudioDevice();
            open = Raylib.IsAudioDeviceReady();
        }
        return open;
    }

    public IAudioVoice CreateVoice(AudioClip clip, bool stream)
    {
        if (!open)
        {
            throw new InvalidOperationException("the audio device is not open");
        }
        // Decoding happens here and may throw, so a clip that cannot be read never reaches the
        // voice list. The shared sound is looked up for the unstreamed case only.
        Voice voice = stream ? new MusicVoice(this, clip) : new SoundVoice(this, clip, SharedSound(clip));
        voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        // Voice updates leave this list alone; adding or disposing a voice during the loop would
        // break the enumeration.
        foreach (var voice in voices)
        {
            voice.Update();
        }
    }

    public void Close()
    {
        if (!open)
        {
            return;
        }
        // Walks a copy because Dispose removes the voice from the list. Voices must go before the
        // shared sounds, whose samples their aliases play.
        foreach (var voice in voices.ToArray())
        {
            voice.Dispose();
        }
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }
        sounds.Clear();
        Raylib.CloseAudioDevice();
        open = false;
    }

    private Sound SharedSound(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            // The wave is a temporary: the sound takes its own copy of the samples, so the wave
            // can be unloaded at once. A failed decode is not cached and throws again on the next
            // request.
            var wave = Raylib.LoadWaveFromMemory(FileType(clip), clip.Data);
            if (!Raylib.IsWaveValid(wave))
            {
                throw Undecodable(clip);
            }
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            sounds[clip] = sound;
        }
        return sound;
    }

    /// <summary>
    /// Raylib picks the decoder by extension with its dot, so a format of "ogg" becomes ".ogg".
    /// </summary>
    private static string FileType(AudioClip clip) => "." + clip.Format;

    private static InvalidDataException Undecodable(AudioClip clip) =>
        new($"audio clip \"{clip.Name}\" could not be decoded as {clip.Format}");

    private abstract class Voice : IAudioVoice
    {
        private readonly RaylibAudioBackend owner;
        private float volume = 1f;
        private bool disposed;

        protected Voice(RaylibAudioBackend owner, AudioClip clip)
        {
            this.owner = owner;
            Clip = clip;
        }

        public AudioClip Clip { get; }

        public virtual bool Loop { get; set; }

        public float Volume
        {
            get => volume;
            set
            {
                // Out-of-range values are clamped, so 1.4 is stored and applied as 1.
                volume = Math.Clamp(value, 0f, 1f);
                ApplyVolume(volume);
            }
        }

        public abstract bool IsPlaying { get; }

        public bool IsPaused { get; protected set; }

        public abstract float Time { get; }

        /// <summary>
        /// A delegate rather than a number, so that a playhead reads the current time whenever it
        /// asks.
        /// </summary>
        protected Func<double> Clock => () => owner.clock.Elapsed.TotalSeconds;

        public abstract void Play();

        public abstract void Stop();

        public abstract void Pause();

        public abstract void Resume();

        public abstract void Update();

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }
            // Set before the release, so a repeated Dispose cannot free the native resources
            // twice.
            disposed = true;
            Release();
            owner.voices.Remove(this);
        }

        protected abstract void ApplyVolume(float value);

        protected abstract void Release();
    }

    /// <summary>A sound alias of the clip's shared sound; Raylib sounds do not loop, so a looping one is restarted each time it ends.</summary>
    private sealed class SoundVoice : Voice
    {
        private readonly Sound alias;
        private readonly VoicePlayhead playhead;
        private readonly float length;
        private bool started;

        public SoundVoice(RaylibAudioBackend owner, AudioClip clip, Sound shared)
            : base(owner, clip)
        {
            alias = Raylib.LoadSoundAlias(shared);
            playhead = new VoicePlayhead(Clock);
            // Seconds, with the cast keeping the fraction: 66150 frames at 44100 Hz give 1.5,
            // where whole-number division would give 1. A zero sample rate gives length 0.
            length = shared.Stream.SampleRate > 0 ? (float)shared.FrameCount / shared.Stream.SampleRate : 0f;
        }

        /// <summary>
        /// A looping voice counts as playing even in the gap between the sound's end and the Update
        /// that restarts it.
        /// </summary>
        public override bool IsPlaying => started && !IsPaused && (Loop || Raylib.IsSoundPlaying(alias));

        /// <summary>
        /// Raylib reports no position for a sound, so the time comes from the playhead, which must
        /// be started, paused and stopped together with the alias.
        /// </summary>
        public override float Time => started ? playhead.PositionIn(length, false) : 0f;

        public override void Play()
        {
            Raylib.PlaySound(alias);
            playhead.Start();
            started = true;
            IsPaused = false;
        }

        public override void Stop()
        {
            Raylib.StopSound(alias);
            playhead.Stop();
            started = false;
            IsPaused = false;
        }

        public override void Pause()
        {
            if (IsPlaying)
            {
                Raylib.PauseSound(alias);
                playhead.Pause();
                IsPaused = true;
            }
        }

        public override void Resume()
        {
            if (IsPaused)
            {
                Raylib.ResumeSound(alias);
                playhead.Resume();
                IsPaused = false;
            }
        }

        public override void Update()
        {
            // A paused alias also reports that it is not playing, so without the IsPaused test a
            // paused loop would restart here.
            if (!started || IsPaused || Raylib.IsSoundPlaying(alias))
            {
                return;
            }
            if (Loop)
            {
                Play();
            }
            else
            {
                // Marks the natural end, after which Time reads 0.
                started = false;
            }
        }

        protected override void ApplyVolume(float value) => Raylib.SetSoundVolume(alias, value);

        protected override void Release()
        {
            Raylib.StopSound(alias);
            // Frees the alias alone; the samples belong to the shared sound, which other voices
            // may still be using.
            Raylib.UnloadSoundAlias(alias);
        }
    }

    /// <summary>A music stream over the voice's own native copy of the clip's bytes, which Raylib reads while it plays.</summary>
    private sealed class MusicVoice : Voice
    {
        private readonly byte* data;
        /// <summary>
        /// Not readonly, because setting Looping must change this very struct, which is passed by
        /// value to each Raylib call.
        /// </summary>
        private Music music;

        public MusicVoice(RaylibAudioBackend owner, AudioClip clip)
            : base(owner, clip)
        {
            var size = clip.Data.Length;
            // Native memory stays put while the decoder reads it during playback, which a managed
            // array would do only while pinned. An empty clip still asks for one byte.
            data = (byte*)NativeMemory.Alloc((nuint)Math.Max(size, 1));
            clip.Data.CopyTo(new Span<byte>(data, size));
            fixed (byte* type = Encoding.ASCII.GetBytes(FileType(clip) + "\0"))
            {
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, size);
            }
            if (!Raylib.IsMusicValid(music))
            {
                // The constructor is about to throw, so no Dispose will follow to free the copy.
                NativeMemory.Free(data);
                throw Undecodable(clip);
            }
            // Raylib turns looping on when it loads a stream; voices start with it off.
            music.Looping = false;
        }

        public override bool Loop
        {
            get => music.Looping;
            set => music.Looping = value;
        }

        public override bool IsPlaying => Raylib.IsMusicStreamPlaying(music);

        /// <summary>
        /// A paused stream does not count as playing, so IsPaused is tested too; otherwise the time
        /// would drop to 0 during a pause.
        /// </summary>
        public override float Time => IsPlaying || IsPaused ? Raylib.GetMusicTimePlayed(music) : 0f;

        public override void Play()
        {
            // Stopping rewinds the stream, so Play starts from the beginning even when the voice
            // was paused or halfway through.
            Raylib.StopMusicStream(music);
            Raylib.PlayMusicStream(music);
            IsPaused = false;
        }

        public override void Stop()
        {
            Raylib.StopMusicStream(music);
            IsPaused = false;
        }

        public override void Pause()
        {
            if (IsPlaying)
            {
                Raylib.PauseMusicStream(music);
                IsPaused = true;
            }
        }

        public override void Resume()
        {
            if (IsPaused)
            {
                Raylib.ResumeMusicStream(music);
                IsPaused = false;
            }
        }

        public override void Update()
        {
            if (IsPlaying)
            {
                // Refills the stream's buffers with newly decoded audio; if the calls come too
                // rarely, the music breaks up.
                Raylib.UpdateMusicStream(music);
            }
        }

        protected override void ApplyVolume(float value) => Raylib.SetMusicVolume(music, value);

        protected override void Release()
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
            // Comes last, since the decoder reads these bytes until the stream is unloaded.
            NativeMemory.Free(data);
        }
    }
}
