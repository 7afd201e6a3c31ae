using Engine;

namespace Game.Tests.Effects;

/// <summary>Records every factor a tween applies, with whether it was the finishing sample.</summary>
public sealed class FactorProbe : UITweener
{
    public List<(float Factor, bool Finished)> Samples { get; } = new();

    public float Last => Samples.Count > 0 ? Samples[^1].Factor : float.NaN;

    protected override void OnUpdate(float factor, bool isFinished) => Samples.Add((factor, isFinished));
}

/// <summary>A headless host whose first frame has run, stepped by frames of chosen lengths, with its log kept.</summary>
internal sealed class TweenScene : IDisposable
{
    public TweenScene()
    {
        UITweener.current = null;
        Host = GameHost.Headless();
        Log.AddSink(Logs);
        Host.RunFrames(1);
    }

    public GameHost Host { get; }

    public MemoryLogSink Logs { get; } = new();

    public float TimeScale
    {
        set => Host.Runtime.Time.TimeScale = value;
    }

    /// <summary>Runs one frame of <paramref name="seconds"/> per argument.</summary>
    public void Frames(params double[] seconds)
    {
        foreach (var s in seconds)
        {
            Host.RunFrames(1, s);
        }
    }

    public T Add<T>(string name = "Tweened") where T : Component => new GameObject(name).AddComponent<T>();

    public void Dispose() => Log.RemoveSink(Logs);
}
