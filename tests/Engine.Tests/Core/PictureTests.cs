/*
 * Checks that a picture can be decoded without holding up a frame, and that one larger than the
 * caller's limit is refused. The first test starts the decoding from inside a frame and then pumps
 * frames until the texture arrives, noting the thread on which the await resumed. The second
 * encodes blank pictures at and just over the limit.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class PictureTests : IDisposable
{
    private readonly TestHost t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void A_picture_decoded_off_the_frame_leaves_the_frame_at_once_and_becomes_a_texture_on_the_main_loop()
    {
        const int side = 1024;
        var png = Png.Encode(side, side, Enumerable.Range(0, side * side).Select(i => new Color32((byte)i, (byte)(i >> 8), (byte)(i >> 16), 255)).ToArray());
        var mainThread = Environment.CurrentManagedThreadId;
        // Stays null if Decode never runs, and the assertion at the end fails on null as well as
        // on true.
        bool? doneWhenCalled = null;
        (int Width, int Height, int Thread)? made = null;
        async void Decode()
        {
            var decoding = Picture.DecodeTextureOffFrame(png, "ad", maxSide: side);
            doneWhenCalled = decoding.IsCompleted;
            var texture = await decoding;
            made = (texture.Width, texture.Height, Environment.CurrentManagedThreadId);
        }
        // Decoding is started from the frame event so that the await is made on the main loop,
        // where it is expected to resume. The handler removes itself first, so a later frame
        // doesn't start a second decoding.
        t.Runtime.FrameStarting += Once;
        void Once()
        {
            t.Runtime.FrameStarting -= Once;
            Decode();
        }

        var frames = 0;
        // The continuation needs frames to run on, so waiting without pumping would not finish.
        // The cap of 1000 turns a lost continuation into a failed assertion instead of a hang.
        while (made is null && frames++ < 1000)
        {
            t.Host.RunFrames(1);
            Thread.Sleep(1);
        }

        Assert.False(doneWhenCalled);
        Assert.Equal((side, side, mainThread), made);
    }

    [Theory]
    [InlineData(2048, 2048, null)]
    [InlineData(2049, 16, "a picture of 2049x16 pixels is larger than the 2048x2048 allowed")]
    [InlineData(16, 2049, "a picture of 16x2049 pixels is larger than the 2048x2048 allowed")]
    public void A_picture_over_the_callers_side_is_refused_from_its_header(int width, int height, string? refused)
    {
        var png = Png.Encode(width, height, new Color32[width * height]);

        if (refused is null)
        {
            // The limit is inclusive: a side of exactly 2048 passes and 2049 is refused, whichever
            // side it is.
            Assert.Equal((width, height), Picture.Decode(png, maxSide: 2048) is var (w, h, _) ? (w, h) : default);
        }
        else
        {
            Assert.Equal(refused, Assert.Throws<InvalidDataException>(() => Picture.Decode(png, maxSide: 2048)).Message);
        }
    }
}
