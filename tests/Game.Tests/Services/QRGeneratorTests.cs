/*
 * Checks QRGenerator.EncodeString by reading its pictures back with CodeReader and by measuring
 * pixels, then runs the AESTest and DESTest behaviours in a headless game. Encoding failures show
 * up as a null picture plus a log line.
 */
using Desktop.Host;
using Engine;
using KelvoPlugin.QR;
using KelvoPlugin.Security;
using TestSupport;

namespace Game.Tests.Services;

public sealed class QRGeneratorTests
{
    /// <summary>
    /// Pairs both texts with each correction level; the Chinese one needs characters outside Latin
    /// encodings. The 1500 digits add a much larger symbol.
    /// </summary>
    public static TheoryData<string, QRGenerator.ECCLevel> TextsAndLevels()
    {
        var data = new TheoryData<string, QRGenerator.ECCLevel>();
        foreach (var level in Enum.GetValues<QRGenerator.ECCLevel>())
        {
            data.Add("https://nestward.example/app?id=7", level);
            data.Add("简体中文 and Latin, 12345", level);
        }
        data.Add(new string('7', 1500), QRGenerator.ECCLevel.L);
        return data;
    }

    [Theory]
    [MemberData(nameof(TextsAndLevels))]
    public void Our_pictures_are_read_back_to_the_same_text_at_every_level(string text, QRGenerator.ECCLevel level)
    {
        var picture = QRGenerator.EncodeString(text, Color.Black, Color.White, level)!;

        Assert.Equal(text, CodeReader.Read(picture.Width, picture.Height, picture.Pixels));
    }

    /// <summary>
    /// A version 1 symbol has 21 modules a side and a quiet zone of 4 on each edge: 29 modules at
    /// 20 pixels make 580. Each version adds 4 modules, hence 80 pixels.
    /// </summary>
    [Fact]
    public void A_version_1_symbol_is_580_pixels_with_an_80_pixel_light_border_and_each_version_more_adds_80()
    {
        var one = QRGenerator.EncodeString("HI")!;
        Assert.Equal((580, 580), (one.Width, one.Height));
        for (var i = 0; i < 580; i++)
        {
            // Walks the outermost and innermost pixel lines of all four borders; 500 is 580 less
            // the 80-pixel border.
            foreach (var (x, y) in new[] { (i, 0), (i, 79), (0, i), (79, i), (i, 500), (i, 579), (500, i), (579, i) })
            {
                Assert.Equal(Color32.White, one.GetPixel(x, y));
            }
        }
        // The finder pattern's corner module starts right inside the quiet zone.
        Assert.Equal(new Color32(0, 0, 0, 255), one.GetPixel(80, 80));

        var longer = QRGenerator.EncodeString(new string('A', 40))!;
        Assert.Equal(0, (longer.Width - 580) % 80);
        Assert.True(longer.Width > 580);
    }

    [Fact]
    public void Swapped_colours_give_the_inverse_picture_of_the_same_symbol()
    {
        var plain = QRGenerator.EncodeString("swap", Color.Black, Color.White)!;
        var inverse = QRGenerator.EncodeString("swap", Color.White, Color.Black)!;

        Assert.Equal(plain.Width, inverse.Width);
        // With only two colours in play, a pixel that differs everywhere also proves that both
        // calls chose the same module layout.
        Assert.All(Enumerable.Range(0, plain.Pixels.Length), i => Assert.NotEqual(plain.Pixels[i], inverse.Pixels[i]));
    }

    [Fact]
    public void An_empty_text_or_one_too_long_for_the_largest_symbol_gives_no_picture_and_is_logged()
    {
        // The namespace is spelled out because the plain name would pick this namespace's own
        // LogCapture, which hooks ServiceLog and has no Entries.
        using var logs = new TestSupport.LogCapture();

        Assert.Null(QRGenerator.EncodeString(""));
        // Lower-case letters need byte mode, where the largest symbol at level H holds 1273 bytes,
        // far below 3000.
        Assert.Null(QRGenerator.EncodeString(new string('x', 3000), Color.Black, Color.White, QRGenerator.ECCLevel.H));
        Assert.Equal(2, logs.Entries.Count(e => e.Message.StartsWith("[QRGenerator]", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_cipher_test_behaviours_round_trip_and_log_their_results()
    {
        using var host = new HeadlessHost();
        using var keys = new ShippedKeyAssets();
        using var logs = new TestSupport.LogCapture();
        var aes = new GameObject("aes").AddComponent<AESTest>();
        aes.toEncry = "{\"coin\":5}";
        aes.Encry();
        aes.Decry();
        var des = new GameObject("des").AddComponent<DESTest>();
        des.key = des.iv = "12345678";
        des.toEncry = "plain";
        des.Encry();
        // Replaces the input with ciphertext made directly by DESUtil, so Decry is checked
        // independently of what Encry produced.
        des.toDecry = DESUtil.Encrypt("plain", "12345678", "12345678");
        des.Decry();

        Assert.NotEqual("", aes.toDecry);
        Assert.Contains(logs.Entries, e => e.Message.StartsWith("[AESTest] Decry", StringComparison.Ordinal) && e.Message.EndsWith("{\"coin\":5}", StringComparison.Ordinal));
        Assert.Contains(logs.Entries, e => e.Message.StartsWith("[DESTest] Decry", StringComparison.Ordinal) && e.Message.EndsWith(": plain", StringComparison.Ordinal));
    }
}
