namespace AssetGen.Sound;

/// <summary>Writes samples as a 16-bit mono PCM WAV file: a bare RIFF header and the data, nothing that changes between runs.</summary>
public static class WavFile
{
    public const int SampleRate = 22050;

    /// <summary>Encodes samples in [-1, 1] (values beyond are clipped).</summary>
    public static byte[] Encode(float[] samples)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        var dataBytes = samples.Length * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(SampleRate);
        writer.Write(SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in samples)
        {
            writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * 32767));
        }
        writer.Flush();
        return stream.ToArray();
    }
}
