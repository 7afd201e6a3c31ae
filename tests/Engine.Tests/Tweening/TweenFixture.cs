namespace Engine.Tests.Tweening;

/// <summary>A headless host whose frames have run once, so the next frame has a real time step.</summary>
public abstract class TweenFixture
{
    /// <summary>A frame length that binary floats hold exactly.</summary>
    protected const double Quarter = 0.25;

    protected TweenFixture()
    {
        Host = GameHost.Headless();
        Host.RunFrames(1);
    }

    protected GameHost Host { get; }

    protected void Run(int frames, double seconds = Quarter) => Host.RunFrames(frames, seconds);

    /// <summary>Runs quarter-second frames and reads a value after each.</summary>
    protected List<float> ReadEachFrame(int frames, Func<float> read)
    {
        var seen = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            Run(1);
            seen.Add(read());
        }
        return seen;
    }
}
