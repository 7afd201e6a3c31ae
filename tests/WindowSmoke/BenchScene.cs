using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.RaylibBackend;

namespace WindowSmoke;

/// <summary>
/// A busy UI frame for timing: 300 textured quads as 300 draw calls, in runs of two textures, a band through
/// the grey material, a clipped band and a line of text, moving a little every frame.
/// </summary>
internal sealed class BenchScene
{
    private const int Columns = 15;
    private const int Rows = 20;
    private const int WarmUpFrames = 10;

    private readonly IRenderer renderer;
    private readonly QuadDrawer quads;
    private readonly Texture2D[] textures = [Solid(new Color32(240, 180, 60, 255)), Solid(new Color32(60, 160, 240, 200))];
    private readonly Material grey = new(RaylibShaders.Grey);
    private readonly TextMesh? text;

    public BenchScene(IRenderer renderer, GlyphAtlasData? font)
    {
        this.renderer = renderer;
        quads = new QuadDrawer(renderer);
        if (font is not null)
        {
            text = new TextMesh(font, SmokeScene.Greeting, new Vector2(20, 20), new Color32(255, 255, 255, 255));
        }
    }

    /// <summary>Draws <paramref name="frames"/> timed frames after a short warm-up and prints the figures.</summary>
    public void Measure(RaylibWindow window, int frames)
    {
        var total = new double[frames];
        var submit = new double[frames];
        var allocated = 0L;
        for (var f = -WarmUpFrames; f < frames; f++)
        {
            if (f == 0)
            {
                allocated = GC.GetAllocatedBytesForCurrentThread();
            }
            var start = Stopwatch.GetTimestamp();
            DrawFrame(window.Width, window.Height, f);
            var drawn = Stopwatch.GetTimestamp();
            renderer.EndFrame();
            var end = Stopwatch.GetTimestamp();
            if (f >= 0)
            {
                submit[f] = Stopwatch.GetElapsedTime(start, drawn).TotalMilliseconds;
                total[f] = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
            }
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frames} frames of {Columns * Rows} textured quads at {window.Width}x{window.Height}: " +
            $"frame median {Median(total):0.00} ms, worst {total.Max():0.00} ms; " +
            $"draw calls median {Median(submit):0.00} ms, worst {submit.Max():0.00} ms; {allocated} bytes allocated"));
    }

    private void DrawFrame(int width, int height, int frame)
    {
        renderer.BeginFrame(width, height, new Color(0.1f, 0.1f, 0.12f));
        var cell = new Vector2(width / (float)Columns, (height - 80) / (float)Rows);
        var wobble = MathF.Sin(frame * 0.1f) * 4f;
        var clip = new Rect(0, 80 + cell.Y * 15, width, cell.Y * 4);
        for (var row = 0; row < Rows; row++)
        {
            var texture = textures[row / 2 % 2];
            var material = row is 10 or 11 ? grey : null;
            Rect? rowClip = row >= 15 ? clip : null;
            for (var column = 0; column < Columns; column++)
            {
                var rect = new Rect(column * cell.X + 2 + wobble, 80 + row * cell.Y + 2, cell.X - 4, cell.Y - 4);
                quads.Draw(rect, new Color32((byte)(column * 17), 255, (byte)(row * 12), 255), texture, material, rowClip);
            }
        }
        text?.Draw(renderer);
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static Texture2D Solid(Color32 c)
    {
        var texture = new Texture2D(4, 4, Enumerable.Repeat(c, 16).ToArray());
        texture.Apply();
        return texture;
    }
}
