using System.Numerics;
using Engine;
using Engine.RaylibBackend;

namespace WindowSmoke;

/// <summary>
/// A test card for the window back end. Each element checks one promise of the renderer; what a correct
/// screenshot shows is written next to it (positions in screen pixels from the bottom-left).
/// </summary>
internal sealed class SmokeScene
{
    public const string Greeting = "Hello 你好 繁體";

    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Green = new(0, 255, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);
    private static readonly Color32 White = new(255, 255, 255, 255);
    private static readonly Color Background = new(0.12f, 0.14f, 0.18f);

    private readonly QuadDrawer quads;
    private readonly Texture2D marked = MarkedTexture(smooth: false);
    private readonly Texture2D markedSmooth = MarkedTexture(smooth: true);
    private readonly Texture2D rainbow = RainbowTexture();
    private readonly Texture2D changing = new(1, 1, name: "changing");
    private readonly Material grey = new(RaylibShaders.Grey);
    private readonly TextMesh? greeting;

    public SmokeScene(IRenderer renderer, GlyphAtlasData? font)
    {
        quads = new QuadDrawer(renderer);
        if (font is not null)
        {
            greeting = new TextMesh(font, Greeting, new Vector2(20, 300), White);
        }
    }

    public void Draw(IRenderer renderer, int width, int height)
    {
        renderer.BeginFrame(width, height, Background);
        // Origin: red at the bottom-left corner, green at the top-left, blue at the top-right.
        quads.Draw(new Rect(10, 10, 60, 60), Red);
        quads.Draw(new Rect(10, height - 70, 60, 60), Green);
        quads.Draw(new Rect(width - 70, height - 70, 60, 60), Blue);
        // Re-upload within a frame: the left square was drawn before its texture turned from cyan to
        // yellow, the right one after, so the left stays cyan.
        Recolour(changing, new Color32(0, 255, 255, 255));
        quads.Draw(new Rect(200, height - 70, 60, 60), White, changing);
        Recolour(changing, new Color32(255, 255, 0, 255));
        quads.Draw(new Rect(280, height - 70, 60, 60), White, changing);
        // Vertex colours: red on the left fading to blue on the right.
        quads.Draw(new Rect(90, 10, 360, 60), Red, Blue);
        // Alpha: a red band whose left half has 50% blue over it (purple), right half plain red.
        quads.Draw(new Rect(90, 90, 360, 50), Red);
        quads.Draw(new Rect(90, 90, 180, 50), new Color32(0, 0, 255, 128));
        // Clipping: a dark cyan frame; the magenta quad over it shows only inside the 200x80 clip.
        quads.Draw(new Rect(300, 160, 220, 120), new Color32(0, 90, 90, 255));
        quads.Draw(new Rect(250, 100, 300, 250), new Color32(255, 0, 255, 255), clip: new Rect(310, 170, 200, 100));
        // Text from the font chain, white on the background.
        greeting?.Draw(renderer);
        // Texture orientation: top row red, bottom row blue, left column green, right column transparent.
        quads.Draw(new Rect(20, 600, 240, 240), White, marked);
        quads.Draw(new Rect(280, 600, 240, 240), White, markedSmooth);
        // Grey material: the rainbow on the left, the same texture through "UI/Default-Grey" on the right.
        quads.Draw(new Rect(20, 380, 240, 180), White, rainbow);
        quads.Draw(new Rect(280, 380, 240, 180), White, rainbow, grey);
        renderer.EndFrame();
    }

    private static void Recolour(Texture2D texture, Color32 c)
    {
        texture.SetPixel(0, 0, c);
        texture.Apply();
    }

    private static Texture2D MarkedTexture(bool smooth)
    {
        const int size = 8;
        var texture = new Texture2D(size, size, name: smooth ? "marked smooth" : "marked") { Smooth = smooth };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var c = y == 0 ? Red : y == size - 1 ? Blue : x == 0 ? Green : x == size - 1 ? new Color32(0, 0, 0, 0) : White;
                texture.SetPixel(x, y, c);
            }
        }
        texture.Apply();
        return texture;
    }

    private static Texture2D RainbowTexture()
    {
        const int width = 64;
        const int height = 16;
        var texture = new Texture2D(width, height, name: "rainbow");
        for (var x = 0; x < width; x++)
        {
            var hue = x / (float)width * 6f;
            var c = Hue(hue);
            for (var y = 0; y < height; y++)
            {
                texture.SetPixel(x, y, c);
            }
        }
        texture.Apply();
        return texture;
    }

    private static Color32 Hue(float h)
    {
        var f = h - MathF.Floor(h);
        var up = (byte)(f * 255);
        var down = (byte)(255 - up);
        return (int)h switch
        {
            0 => new Color32(255, up, 0, 255),
            1 => new Color32(down, 255, 0, 255),
            2 => new Color32(0, 255, up, 255),
            3 => new Color32(0, down, 255, 255),
            4 => new Color32(up, 0, 255, 255),
            _ => new Color32(255, 0, down, 255),
        };
    }
}
