namespace Engine;

/// <summary>
/// A picture held as CPU pixels (rows top to bottom, RGBA, straight alpha). A window back end uploads it
/// on first use and again whenever <see cref="Version"/> changes. A picture that is only ever drawn can let
/// the back end free its CPU copy once the GPU holds it (<see cref="DropPixelsAfterUpload"/>).
/// </summary>
public sealed class Texture2D
{
    private Color32[]? pixels;

    public Texture2D(int width, int height, Color32[]? pixels = null, string name = "")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} is not positive");
        }
        Width = width;
        Height = height;
        this.pixels = pixels ?? new Color32[width * height];
        if (this.pixels.Length != width * height)
        {
            throw new ArgumentException($"{this.pixels.Length} pixels do not fill {width}x{height}", nameof(pixels));
        }
        Name = name;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row-major pixels, the first row is the top of the picture.</summary>
    public Color32[] Pixels => pixels
        ?? throw new InvalidOperationException($"texture \"{Name}\" is not readable: its pixels were freed once the GPU held them");

    /// <summary>False once a back end has freed the CPU pixels.</summary>
    public bool IsReadable => pixels is not null;

    /// <summary>
    /// The picture is only drawn, never read or changed: a window back end may free the CPU pixels once it
    /// has uploaded them. Pictures loaded from resources are marked so; headless runs keep every pixel.
    /// </summary>
    public bool DropPixelsAfterUpload { get; set; }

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

    /// <summary>
    /// The picture will not be drawn again: a back end frees its GPU copy at the start of the next frame
    /// instead of waiting for the collector. Drawing it later uploads it anew (when it is still readable).
    /// </summary>
    public void ReleaseGpuCopy()
    {
        (NativeHandle as IDisposable)?.Dispose();
        NativeHandle = null;
    }

    /// <summary>Called by a back end once its GPU copy is complete; keeps the pixels unless they may be dropped.</summary>
    public void ReleasePixelsIfDrawOnly()
    {
        if (DropPixelsAfterUpload)
        {
            pixels = null;
        }
    }
}
