/*
 * Builds a WAV file in memory, header first and then a sine tone, and wraps it as a clip whose
 * length follows from the sample count.
 */
namespace Engine.Tests.Audio;

/// <summary>Writes small PCM WAV files (16-bit mono) for audio tests.</summary>
internal static class TestWav
{
    public const int SampleRate = 8000;

    /// <summary>A 440 Hz tone of <paramref name="seconds"/> as an engine clip.</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, Tone(seconds), "wav");

    public static byte[] Tone(float seconds)
    {
        var samples = (int)(seconds * SampleRate);
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 0.5 s is 4000 samples, so 8000 data
        // bytes and 8036 here.
        w.Write(36 + samples * 2);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        for (var i = 0; i < samples; i++)
        {
            // This 8000 is the peak amplitude, well inside the 16-bit range, and not the sample
            // rate.
            w.Write((short)(8000 * Math.Sin(2 * Math.PI * 440 * i / SampleRate)));
        }
        w.Flush();
        return stream.ToArray();
    }
}
