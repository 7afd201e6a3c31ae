using Engine;
using QRCoder;
using QRCoder.Exceptions;

namespace KelvoPlugin.QR;

/// <summary>
/// The picture of a text's QR code: each module of the symbol (with its quiet zone of 4 light modules on
/// every side) becomes a square of <see cref="PIXELS_PER_MODULE"/> pixels. An empty text, or one too long
/// for the largest symbol, gives no picture (logged).
/// </summary>
public sealed class QRGenerator : Behaviour
{
    /// <summary>Pixels on each side of one module.</summary>
    public const int PIXELS_PER_MODULE = 20;

    /// <summary>The error-correction levels of the encoder.</summary>
    public enum ECCLevel
    {
        L = 0,
        M = 1,
        Q = 2,
        H = 3,
    }

    /// <summary>Black on white at level L.</summary>
    public static Texture2D? EncodeString(string text) => EncodeString(text, Color.Black, Color.White);

    /// <summary>The given colours at level L.</summary>
    public static Texture2D? EncodeString(string text, Color darkColor, Color lightColor) =>
        EncodeString(text, darkColor, lightColor, ECCLevel.L);

    /// <summary>The picture of <paramref name="text"/>'s symbol, or none when there is nothing to encode or it does not fit.</summary>
    public static Texture2D? EncodeString(string text, Color darkColor, Color lightColor, ECCLevel errorCorrectionLevel)
    {
        var matrix = Modules(text, errorCorrectionLevel);
        if (matrix is null)
        {
            return null;
        }
        var side = matrix.Length * PIXELS_PER_MODULE;
        var pixels = new Color32[side * side];
        Color32 dark = darkColor, light = lightColor;
        for (var r = 0; r < matrix.Length; r++)
        {
            var row = pixels.AsSpan(r * PIXELS_PER_MODULE * side, side);
            for (var c = 0; c < matrix.Length; c++)
            {
                row.Slice(c * PIXELS_PER_MODULE, PIXELS_PER_MODULE).Fill(matrix[r][c] ? dark : light);
            }
            for (var y = 1; y < PIXELS_PER_MODULE; y++)
            {
                row.CopyTo(pixels.AsSpan((r * PIXELS_PER_MODULE + y) * side, side));
            }
        }
        var texture = new Texture2D(side, side, pixels, "QRCode") { Smooth = false };
        texture.Apply();
        return texture;
    }

    /// <summary>The symbol's modules (true for dark) with the quiet zone, rows from the top; none as above.</summary>
    public static bool[][]? Modules(string text, ECCLevel level)
    {
        if (string.IsNullOrEmpty(text))
        {
            Log.Warning("[QRGenerator] no QR code for an empty text");
            return null;
        }
        try
        {
            using var generator = new QRCodeGenerator();
            using var data = generator.CreateQrCode(text, (QRCodeGenerator.ECCLevel)(int)level, forceUtf8: false, utf8BOM: false);
            return data.ModuleMatrix.Select(row => Enumerable.Range(0, row.Length).Select(i => row[i]).ToArray()).ToArray();
        }
        catch (DataTooLongException e)
        {
            Log.Warning($"[QRGenerator] a text of {text.Length} characters does not fit in a QR code: {e.Message}");
            return null;
        }
    }
}
