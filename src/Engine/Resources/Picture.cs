using StbImageSharp;

namespace Engine;

/// <summary>Reads PNG and JPEG pictures (the formats pictures from the network come in) as RGBA pixels, rows top to bottom.</summary>
public static class Picture
{
    /// <summary>Width, height and pixels of a PNG or JPEG file; anything else, or a damaged or oversized file, throws <see cref="InvalidDataException"/>.</summary>
    public static (int Width, int Height, Color32[] Pixels) Decode(byte[] data)
    {
        ImageResult image;
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(data, writable: false))
                ?? throw new InvalidDataException("not a picture this game reads (PNG or JPEG)");
            if (info.Width <= 0 || info.Height <= 0 || info.Width > Png.MaxSide || info.Height > Png.MaxSide
                || (long)info.Width * info.Height > Png.MaxPixels)
            {
                throw new InvalidDataException($"a picture of {info.Width}x{info.Height} pixels is too large");
            }
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException($"the picture is damaged ({e.Message})", e);
        }
        var pixels = new Color32[image.Width * image.Height];
        var bytes = image.Data;
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = new Color32(bytes[4 * i], bytes[4 * i + 1], bytes[4 * i + 2], bytes[4 * i + 3]);
        }
        return (image.Width, image.Height, pixels);
    }

    /// <summary>The picture as a texture named <paramref name="name"/>; throws as <see cref="Decode"/>.</summary>
    public static Texture2D DecodeTexture(byte[] data, string name = "")
    {
        var (width, height, pixels) = Decode(data);
        var texture = new Texture2D(width, height, pixels, name);
        texture.Apply();
        return texture;
    }
}
