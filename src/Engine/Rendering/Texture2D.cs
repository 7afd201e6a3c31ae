namespace Engine;

/// <summary>
/// A picture held as CPU pixels (rows top to bottom, RGBA, straight alpha). A window back end uploads it
/// on first use and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, Color32[]? pixels = null, string name = "")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} is not positive");
        }
        Width = width;
        Height = height;
        Pixels = pixels ?? new Color32[width * height];
        if (Pixels.Length != width * height)
        {
            throw new ArgumentException($"{Pixels.Length} pixels do not fill {width}x{height}", nameof(pixels));
        }
        Name = name;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row-major pixels, the first row is the top of the picture.</summary>
    public Color32[] Pixels { get; }

    /// <summary>Bilinear filtering when true, nearest when false.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Changes whenever the pixels change; back ends re-upload on a new value.</summary>
    public int Version { get; private set; }

    /// <summary>A back end's own object for this texture (a GPU handle), kept here so lookups are free.</summary>
    public object? NativeHandle { get; set; }

    /// <summary>A shared 1x1 white texture.</summary>
    public static Texture2D White { get; } = new(1, 1, new[] { Color32.White }, "white");

    public Color32 GetPixel(int x, int yFromTop) => Pixels[yFromTop * Width + x];

    public void SetPixel(int x, int yFromTop, Color32 c) => Pixels[yFromTop * Width + x] = c;

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;
}
