using Engine;

namespace Engine.Tests.Core;

public sealed class PngTests
{
    [Fact]
    public void Encoded_pictures_decode_to_the_same_pixels()
    {
        var rng = new Random(5);
        var pixels = new Color32[13 * 7];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = new Color32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256));
        }
        var (w, h, back) = Png.Decode(Png.Encode(13, 7, pixels));
        Assert.Equal((13, 7), (w, h));
        Assert.Equal(pixels, back);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, "bad signature")]
    [InlineData(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, "no image header")]
    public void Damaged_files_say_what_is_wrong(byte[] data, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => Png.Decode(data));
        Assert.Contains(message, e.Message);
    }
}
