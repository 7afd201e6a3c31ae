/*
 * Holds one loaded clip in either of two forms and makes playable instances from it: aliases of
 * the decoded samples, or a separate stream for each instance over the shared file bytes.
 * RaylibAudio creates the clip and its instances and keeps its own lists of both, so a disposed
 * clip reports back through Forget. The native data must outlive the instances that play it.
 */
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Decoded audio loaded by <see cref="RaylibAudio.LoadClip"/>. A streamed clip keeps a native copy of
/// the file, which Raylib's decoders read from while playing; the others hold the decoded samples.
/// Disposing a clip disposes its instances.
/// </summary>
public sealed unsafe class RaylibAudioClip : IDisposable
{
    private readonly RaylibAudio audio;
    private readonly List<RaylibSoundInstance> instances = new();
    /// <summary>
    /// Zero-terminated ASCII, as the native loader expects: ".ogg" is stored as five bytes.
    /// </summary>
    private readonly byte[] fileType;
    private readonly Sound samples;
    /// <summary>
    /// Set for streamed clips only; the others fill samples instead, and Dispose frees whichever
    /// one Streamed selects.
    /// </summary>
    private readonly byte* file;
    private readonly int fileLength;
    private bool disposed;

    internal RaylibAudioClip(RaylibAudio audio, ReadOnlySpan<byte> data, string fileType, string name, bool streamed)
    {
        this.audio = audio;
        this.fileType = Encoding.ASCII.GetBytes(fileType + "\0");
        Name = name;
        Streamed = streamed;
        if (streamed)
        {
            fileLength = data.Length;
            file = (byte*)NativeMemory.Alloc((nuint)Math.Max(data.Length, 1));
            data.CopyTo(new Span<byte>(file, data.Length));
            // Opened and closed at once, so an unreadable file fails at load time rather than when
            // the first instance is made.
            var probe = OpenStream();
            Raylib.UnloadMusicStream(probe);
            return;
        }
        Wave wave;
        fixed (byte* type = this.fileType)
        fixed (byte* bytes = data)
        {
            wave = Raylib.LoadWaveFromMemory((sbyte*)type, bytes, data.Length);
        }
        if (!Raylib.IsWaveValid(wave))
        {
            throw new InvalidDataException($"audio clip \"{name}\" is not a readable {fileType} file");
        }
        samples = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
    }

    public string Name { get; }

    /// <summary>Decoded while playing (music) rather than held decoded in memory (effects).</summary>
    public bool Streamed { get; }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        // Runs backwards, so an instance that removes itself through Forget does not shift those
        // still to be visited. Instances go first because they play from the data freed below.
        for (var i = instances.Count - 1; i >= 0; i--)
        {
            instances[i].Dispose();
        }
        disposed = true;
        if (Streamed)
        {
            NativeMemory.Free(file);
        }
        else
        {
            Raylib.UnloadSound(samples);
        }
        audio.Forget(this);
    }

    internal RaylibSoundInstance CreateInstance()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // Each streamed instance gets its own decoder and thus its own position, while aliases
        // share one set of samples.
        var instance = Streamed ? new RaylibSoundInstance(audio, this, OpenStream()) : new RaylibSoundInstance(audio, this, Raylib.LoadSoundAlias(samples));
        instances.Add(instance);
        return instance;
    }

    internal void Forget(RaylibSoundInstance instance) => instances.Remove(instance);

    private Music OpenStream()
    {
        Music music;
        fixed (byte* type = fileType)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, file, fileLength);
        }
        if (!Raylib.IsMusicValid(music))
        {
            // The message leaves out the terminating zero byte.
            throw new InvalidDataException($"audio clip \"{Name}\" is not a readable {Encoding.ASCII.GetString(fileType, 0, fileType.Length - 1)} stream");
        }
        return music;
    }
}
