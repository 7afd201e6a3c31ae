using Engine;
using ZXing;
using ZXing.Common;

namespace Desktop.Host;

/// <summary>Reads the QR code (or other code) in a picture file, as the desktop's stand-in for a phone's camera scanner.</summary>
public static class CodeReader
{
    /// <summary>Picture files larger than this are not read.</summary>
    public const long MaxFileBytes = 32L << 20;

    /// <summary>The text of the code in the picture at <paramref name="path"/>; none, with the reason, when there is no readable code.</summary>
    public static (string? Text, string? Problem) ReadFile(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                return (null, HostTexts.T("That is not a file."));
            }
            if (file.Length > MaxFileBytes)
            {
                return (null, HostTexts.T("That file is too large for a picture."));
            }
            var (width, height, pixels) = Picture.Decode(File.ReadAllBytes(path));
            var text = Read(width, height, pixels);
            return text is null ? (null, HostTexts.T("No code found in that picture.")) : (text, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return (null, HostTexts.T("That file is not a PNG or JPEG picture."));
        }
    }

    /// <summary>The text of the code in RGBA pixels (rows from the top), or none.</summary>
    public static string? Read(int width, int height, Color32[] pixels)
    {
        var rgb = new byte[width * height * 3];
        for (var i = 0; i < pixels.Length; i++)
        {
            // A transparent pixel is read as the white of the paper behind it.
            var p = pixels[i];
            rgb[3 * i] = Blend(p.R, p.A);
            rgb[3 * i + 1] = Blend(p.G, p.A);
            rgb[3 * i + 2] = Blend(p.B, p.A);
        }
        var source = new RGBLuminanceSource(rgb, width, height, RGBLuminanceSource.BitmapFormat.RGB24);
        var reader = new BarcodeReaderGeneric { AutoRotate = true, Options = new DecodingOptions { TryHarder = true } };
        return reader.Decode(source)?.Text;
    }

    private static byte Blend(byte value, byte alpha) => (byte)((value * alpha + 255 * (255 - alpha)) / 255);
}
