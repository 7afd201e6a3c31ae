using StbImageSharp;

namespace Engine;

/// <summary>Reads PNG and JPEG pictures (the formats pictures from the network come in) as RGBA pixels, rows top to bottom.</summary>
public static class Picture
{
    /// <summary>
    /// Width, height and pixels of a PNG or JPEG file of at most <paramref name="maxSide"/> pixels a side
    /// (the size is read from the header, before anything is decoded); anything else, or a damaged file,
    /// throws <see cref="InvalidDataException"/>.
    /// </summary>
    public static (int Width, int Height, Color32[] Pixels) Decode(byte[] data, int maxSide = Png.MaxSide)
    {
        ImageResult image;
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(data, writable: false))
                ?? throw new InvalidDataException("not a picture this game reads (PNG or JPEG)");
            var side = Math.Min(maxSide, Png.MaxSide);
            if (info.Width <= 0 || info.Height <= 0 || info.Width > side || info.Height > side
                || (long)info.Width * info.Height > Png.MaxPixels)
            {
                throw new InvalidDataException($"a picture of {info.Width}x{info.Height} pixels is larger than the {side}x{side} allowed");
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
    public static Texture2D DecodeTexture(byte[] data, string name = "", int maxSide = Png.MaxSide) => MakeTexture(Decode(data, maxSide), name);

    /// <summary>
    /// <see cref="DecodeTexture"/> with the decoding on a worker thread, so no frame waits for it; awaited in
    /// a frame, the texture is made back on the main loop, a frame later at the earliest.
    /// </summary>
    public static async Task<Texture2D> DecodeTextureOffFrame(byte[] data, string name = "", int maxSide = Png.MaxSide) =>
        MakeTexture(await Task.Run(() => Decode(data, maxSide)), name);

    private static Texture2D MakeTexture((int Width, int Height, Color32[] Pixels) picture, string name)
    {
        var texture = new Texture2D(picture.Width, picture.Height, picture.Pixels, name);
        texture.Apply();
        return texture;
    }
}
