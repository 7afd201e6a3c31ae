namespace Engine;

/// <summary>A sound file held as its encoded bytes; the audio back end decodes it.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, byte[] data, string format)
    {
        Name = name;
        Data = data;
        Format = format;
    }

    public string Name { get; }

    public byte[] Data { get; }

    /// <summary>"wav" or "ogg".</summary>
    public string Format { get; }

    /// <summary>A back end's own object for this clip.</summary>
    public object? NativeHandle { get; set; }

    /// <summary>Length in seconds, when the format tells it (WAV); 0 otherwise.</summary>
    public float Length => Format == "wav" ? WavLength(Data) : 0f;

    private static float WavLength(byte[] d)
    {
        if (d.Length < 44)
        {
            return 0f;
        }
        var byteRate = BitConverter.ToInt32(d, 28);
        var pos = 12;
        while (pos + 8 <= d.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(d, pos, 4);
            var size = BitConverter.ToInt32(d, pos + 4);
            if (id == "data")
            {
                return byteRate > 0 ? (float)size / byteRate : 0f;
            }
            pos += 8 + size + (size & 1);
        }
        return 0f;
    }
}
