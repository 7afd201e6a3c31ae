using SkiaSharp;

namespace AssetGen.Drawing;

/// <summary>A transparent bitmap with a canvas drawing into it.</summary>
public sealed class Surface : IDisposable
{
    private SKBitmap? bitmap;

    public Surface(int width, int height)
    {
        bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        Canvas = new SKCanvas(bitmap);
    }

    public SKCanvas Canvas { get; }

    public int Width => bitmap!.Width;

    public int Height => bitmap!.Height;

    /// <summary>Draws a picture with a drawing routine and returns it.</summary>
    public static SKBitmap Paint(int width, int height, Action<SKCanvas> draw)
    {
        using var surface = new Surface(width, height);
        draw(surface.Canvas);
        return surface.Detach();
    }

    /// <summary>Ends drawing and hands the bitmap over to the caller.</summary>
    public SKBitmap Detach()
    {
        Canvas.Flush();
        var result = bitmap ?? throw new InvalidOperationException("the surface was already detached");
        bitmap = null;
        return result;
    }

    public void Dispose()
    {
        Canvas.Dispose();
        bitmap?.Dispose();
    }
}
