namespace Engine;

/// <summary>Where a voice is in its clip, measured on a clock: started, paused, resumed, stopped.</summary>
public sealed class VoicePlayhead
{
    private readonly Func<double> now;
    private double startedAt;
    private double pausedAt;

    public VoicePlayhead(Func<double> now) => this.now = now;

    public bool Running { get; private set; }

    public bool Paused { get; private set; }

    /// <summary>Seconds of play since the start, pauses left out.</summary>
    public double Elapsed => Running ? (Paused ? pausedAt : now()) - startedAt : 0.0;

    public void Start()
    {
        startedAt = now();
        Running = true;
        Paused = false;
    }

    public void Stop()
    {
        Running = false;
        Paused = false;
    }

    public void Pause()
    {
        if (Running && !Paused)
        {
            pausedAt = now();
            Paused = true;
        }
    }

    public void Resume()
    {
        if (Paused)
        {
            startedAt += now() - pausedAt;
            Paused = false;
        }
    }

    /// <summary>The position in a clip of <paramref name="length"/> seconds, wrapping when it loops.</summary>
    public float PositionIn(float length, bool loop)
    {
        var elapsed = Elapsed;
        if (length <= 0f)
        {
            return 0f;
        }
        return (float)(loop ? elapsed % length : Math.Min(elapsed, length));
    }
}
