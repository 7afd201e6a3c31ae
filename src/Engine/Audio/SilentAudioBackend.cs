namespace Engine;

/// <summary>
/// The back end without a device (tests, CI, a machine without sound). Nothing is heard, but every
/// voice keeps the state a real one would have: it plays for the clip's length on the given clock
/// (the runtime's unscaled time) unless it loops, pauses and resumes, and keeps its volume.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Func<double> clock;
    private readonly List<PlayedSound> played = new();
    private readonly List<IAudioVoice> voices = new();

    public SilentAudioBackend(Func<double> clock) => this.clock = clock;

    /// <summary>Every play request in order, for tests to read.</summary>
    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>The voices not yet disposed, in the order they were made.</summary>
    public IReadOnlyList<IAudioVoice> Voices => voices;

    public bool Open() => true;

    public IAudioVoice CreateVoice(AudioClip clip, bool stream)
    {
        var voice = new SilentVoice(this, clip);
        voices.Add(voice);
        return voice;
    }

    public void Update()
    {
    }

    public void Close()
    {
        foreach (var voice in voices.ToArray())
        {
            voice.Dispose();
        }
    }

    private sealed class SilentVoice : IAudioVoice
    {
        private readonly SilentAudioBackend owner;
        private readonly VoicePlayhead playhead;
        private float volume = 1f;

        public SilentVoice(SilentAudioBackend owner, AudioClip clip)
        {
            this.owner = owner;
            Clip = clip;
            playhead = new VoicePlayhead(owner.clock);
        }

        public AudioClip Clip { get; }

        public bool Loop { get; set; }

        public float Volume
        {
            get => volume;
            set => volume = Math.Clamp(value, 0f, 1f);
        }

        public bool IsPlaying => playhead.Running && !playhead.Paused && (Loop || playhead.Elapsed < Clip.Length);

        public bool IsPaused => playhead.Paused;

        public float Time => IsPlaying || IsPaused ? playhead.PositionIn(Clip.Length, Loop) : 0f;

        public void Play()
        {
            playhead.Start();
            owner.played.Add(new PlayedSound(Clip, volume, Loop));
        }

        public void Stop() => playhead.Stop();

        public void Pause()
        {
            if (IsPlaying)
            {
                playhead.Pause();
            }
        }

        public void Resume() => playhead.Resume();

        public void Dispose()
        {
            playhead.Stop();
            owner.voices.Remove(this);
        }
    }
}
