using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The audio output device. With no device (CI, Xvfb) Raylib only logs a warning and
/// <see cref="IsReady"/> is false: callers then use a silent back end instead of this one.
/// Call <see cref="Update"/> once per frame to feed streamed clips and restart looping ones.
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    private readonly List<RaylibAudioClip> clips = new();
    private readonly List<RaylibSoundInstance> instances = new();
    private bool disposed;

    private RaylibAudio(bool ready) => IsReady = ready;

    /// <summary>True when an output device opened.</summary>
    public bool IsReady { get; }

    /// <summary>Opens the default output device; check <see cref="IsReady"/>.</summary>
    public static RaylibAudio Open()
    {
        RaylibLog.Quiet();
        if (!PlaybackDevices.Present())
        {
            return new RaylibAudio(false);
        }
        Raylib.InitAudioDevice();
        return new RaylibAudio(Raylib.IsAudioDeviceReady());
    }

    /// <summary>
    /// Decodes a WAV or OGG file held in memory (<paramref name="fileType"/> ".wav" or ".ogg"). A
    /// <paramref name="streamed"/> clip is decoded while it plays, for music and other long clips; the
    /// others are decoded into memory once, for short effects.
    /// </summary>
    public RaylibAudioClip LoadClip(ReadOnlySpan<byte> data, string fileType, string name, bool streamed = false)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!IsReady)
        {
            throw new InvalidOperationException($"no audio device to load \"{name}\" on; use the silent back end");
        }
        var clip = new RaylibAudioClip(this, data, fileType, name, streamed);
        clips.Add(clip);
        return clip;
    }

    /// <summary>A playable voice of a clip with its own position, volume and loop flag.</summary>
    public RaylibSoundInstance CreateInstance(RaylibAudioClip clip)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var instance = clip.CreateInstance();
        instances.Add(instance);
        return instance;
    }

    public void Update()
    {
        for (var i = 0; i < instances.Count; i++)
        {
            instances[i].Update();
        }
    }

    /// <summary>Unloads every clip and instance, then closes the device.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        for (var i = clips.Count - 1; i >= 0; i--)
        {
            clips[i].Dispose();
        }
        disposed = true;
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
        }
    }

    internal void Forget(RaylibSoundInstance instance) => instances.Remove(instance);

    internal void Forget(RaylibAudioClip clip) => clips.Remove(clip);
}
