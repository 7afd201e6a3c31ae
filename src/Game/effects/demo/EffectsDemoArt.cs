using System.Numerics;
using Engine;

namespace UiEffect;

/// <summary>The generated pictures of the effects demo: no art files, every texture drawn pixel by pixel.</summary>
internal static class EffectsDemoArt
{
    /// <summary>A soft-edged white disc.</summary>
    public static Texture2D Disc(int size) => Paint(size, size, "demo disc", (x, y) =>
    {
        var r = size / 2f;
        var d = r - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
        return Color.White.WithAlpha(Math.Clamp(d + 0.5f, 0f, 1f));
    });

    /// <summary>Two-colour squares of <paramref name="cell"/> pixels.</summary>
    public static Texture2D Checker(int size, int cell, Color a, Color b) =>
        Paint(size, size, "demo checker", (x, y) => (x / cell + y / cell) % 2 == 0 ? a : b);

    /// <summary>A sky-to-sea picture with stripes, where a ripple's bending shows.</summary>
    public static Texture2D Water(int width, int height) => Paint(width, height, "demo water", (x, y) =>
    {
        var t = (float)y / height;
        var stripe = (x / 16 + y / 16) % 2 == 0 ? 0.08f : 0f;
        return new Color(0.2f + 0.3f * t + stripe, 0.5f + 0.3f * t + stripe, 0.85f + stripe, 1f);
    });

    /// <summary>A disc of colour at half opacity: opaque drawing shows its square, transparent drawing its circle.</summary>
    public static Texture2D HalfDisc(int size, Color color) => Paint(size, size, "demo half disc", (x, y) =>
    {
        var r = size / 2f;
        var inside = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) < r * 0.8f;
        return inside ? color.WithAlpha(0.5f) : color.WithAlpha(0f);
    });

    /// <summary>A round tree standing on the bottom edge (its foot stays put when it sways).</summary>
    public static Texture2D Tree(int width, int height) => Paint(width, height, "demo tree", (x, y) =>
    {
        var fromBottom = height - 1 - y;
        var trunk = Math.Abs(x - width / 2f) < width * 0.07f && fromBottom < height * 0.45f;
        var crown = Vector2.Distance(new Vector2(x, fromBottom), new Vector2(width / 2f, height * 0.62f)) < width * 0.42f;
        return crown ? new Color(0.36f, 0.67f, 0.31f, 1f) : trunk ? new Color(0.55f, 0.35f, 0.21f, 1f) : Color.Clear;
    });

    /// <summary>Three blades of grass from the bottom edge.</summary>
    public static Texture2D Tuft(int size) => Paint(size, size, "demo tuft", (x, y) =>
    {
        var fromBottom = size - 1 - y;
        foreach (var lean in new[] { -0.35f, 0.05f, 0.4f })
        {
            var cx = size / 2f + lean * fromBottom;
            if (Math.Abs(x - cx) < size * 0.06f * (1f - fromBottom / (float)size) + 1f)
            {
                return new Color(0.3f, 0.55f, 0.25f, 1f);
            }
        }
        return Color.Clear;
    });

    private static Texture2D Paint(int width, int height, string name, Func<int, int, Color> pixel)
    {
        var pixels = new Color32[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                pixels[y * width + x] = pixel(x, y);
            }
        }
        return new Texture2D(width, height, pixels, name);
    }
}
