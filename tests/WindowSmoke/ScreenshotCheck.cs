/*
 * Decodes a PNG of the card that SmokeScene draws and compares chosen pixels with the colours the
 * card must leave there. Run is the entry: it loads the file, lets All go through the checks and
 * turns the failure count into the result. Expect tests one point and ExpectInk a box; both read
 * through Pixel and report through Record, which keeps the tallies. The coordinates are literals
 * that mirror SmokeScene's rectangles, so moving an element there means changing them here too.
 */
using Engine;

namespace WindowSmoke;

/// <summary>
/// Reads the saved screenshot back and checks the test card's promises pixel by pixel, so a wrong
/// orientation, colour, blend, clip, texture or shader fails the run instead of passing unseen.
/// Points are screen pixels from the bottom-left, like everything the engine draws.
/// </summary>
internal sealed class ScreenshotCheck
{
    /// <summary>
    /// SmokeScene clears to (0.12, 0.14, 0.18), which times 255 is 30.6, 35.7 and 45.9; the default
    /// tolerance of 1 accepts these cut or rounded.
    /// </summary>
    private static readonly Color32 Background = new(30, 35, 45, 255);

    private readonly int width;
    private readonly int height;
    private readonly Color32[] pixels;
    private int passed;
    private int failed;

    private ScreenshotCheck(string path) => (width, height, pixels) = Png.Decode(File.ReadAllBytes(path));

    /// <summary>Runs every check, prints each failure and the totals, and tells whether all passed.</summary>
    public static bool Run(string path, bool withText)
    {
        var check = new ScreenshotCheck(path);
        check.All(withText);
        Console.WriteLine($"{check.passed} passed, {check.failed} failed");
        return check.failed == 0;
    }

    private void All(bool withText)
    {
        Expect("bottom-left corner is red", 40, 40, new(255, 0, 0, 255));
        Expect("top-left corner is green", 40, 920, new(0, 255, 0, 255));
        Expect("top-right corner is blue", 500, 920, new(0, 0, 255, 255));
        // The gradient spans x 90 to 450, so at these two points it has moved about 1 of 255 at
        // most.
        Expect("vertex colours start red on the left", 91, 40, new(255, 0, 0, 255), tolerance: 4);
        Expect("vertex colours end blue on the right", 449, 40, new(0, 0, 255, 255), tolerance: 4);
        // Alpha 128 leaves 255 - 128 = 127 of the red and adds 128 of blue.
        Expect("half-transparent blue over red is purple", 150, 115, new(127, 0, 128, 255), tolerance: 2);
        Expect("opaque red beside it stays red", 350, 115, new(255, 0, 0, 255));
        Expect("clipped quad shows inside the clip", 400, 220, new(255, 0, 255, 255));
        // The clip covers x 310 to 509 and y 170 to 269. Each pair of points straddles one edge,
        // so a clip that is one pixel off fails.
        Expect("clip cuts the quad's left", 309, 220, new(0, 90, 90, 255));
        Expect("clip keeps its first column", 310, 220, new(255, 0, 255, 255));
        Expect("clip cuts the quad's top", 400, 270, new(0, 90, 90, 255));
        Expect("clip keeps its top row", 400, 269, new(255, 0, 255, 255));
        // Eight texels over 240 pixels are 30 each: the top row fills y 810 to 839, the right
        // column x 230 to 259.
        Expect("texture's top row is at the top", 140, 830, new(255, 0, 0, 255));
        Expect("texture's bottom row is at the bottom", 140, 610, new(0, 0, 255, 255));
        Expect("texture's left column is on the left", 30, 720, new(0, 255, 0, 255));
        Expect("texture's transparent column shows the background", 250, 720, Background);
        Expect("texture drawn before its change keeps the old pixels", 230, 920, new(0, 255, 255, 255));
        Expect("texture drawn after its change shows the new pixels", 310, 920, new(255, 255, 0, 255));
        foreach (var x in new[] { 30, 70, 120, 160, 200, 250 })
        {
            var colour = Pixel(x, 470);
            // The cast drops the fraction, hence the tolerance of 2 below: (255, 47, 0) gives
            // 103.8, so 103.
            var luminance = (byte)(0.299f * colour.R + 0.587f * colour.G + 0.114f * colour.B);
            Expect($"grey material at x {x + 260} is the luminance of the colour beside it", x + 260, 470,
                new(luminance, luminance, luminance, 255), tolerance: 2);
        }
        if (withText)
        {
            ExpectInk("Latin text comes from the first font", 20, 290, 120, 340);
            ExpectInk("CJK text comes from the second font", 130, 290, 300, 340);
        }
    }

    private void Expect(string what, int x, int y, Color32 expected, int tolerance = 1)
    {
        var actual = Pixel(x, y);
        var close = Math.Abs(actual.R - expected.R) <= tolerance && Math.Abs(actual.G - expected.G) <= tolerance &&
            Math.Abs(actual.B - expected.B) <= tolerance;
        Record(close, $"{what}: ({x}, {y}) is {actual}, expected {expected}");
    }

    /// <summary>Near-white text pixels make up a fair share of the box.</summary>
    private void ExpectInk(string what, int x0, int y0, int x1, int y1)
    {
        // The upper bounds x1 and y1 are exclusive, which matches the area computed below.
        var ink = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var c = Pixel(x, y);
                ink += c.R > 200 && c.G > 200 && c.B > 200 ? 1 : 0;
            }
        }
        var area = (x1 - x0) * (y1 - y0);
        // More than a twentieth must be ink: the Latin box has 5000 pixels and needs at least 251.
        Record(ink > area / 20, $"{what}: {ink} of {area} pixels are ink");
    }

    private Color32 Pixel(int x, int yFromBottom)
    {
        // The decoded rows run from the top down, so y is flipped: 0 reads the last row. Callers
        // must keep x below the width, or the index lands in another row.
        return pixels[(height - 1 - yFromBottom) * width + x];
    }

    private void Record(bool ok, string message)
    {
        if (ok)
        {
            passed++;
            return;
        }
        failed++;
        Console.WriteLine($"FAIL {message}");
    }
}
