/*
 * Supplies the loaders that turn resource files into engine objects, each pairing a result type
 * and its file endings with a function wrapped by the nested Loader. The sprite, atlas and UI font
 * loaders ignore the bytes they are handed and ask the ResourceManager for the texture or font
 * asset of the same name. Sprites and atlases also read a JSON file beside the picture, which is
 * optional for a sprite and required for an atlas. ReadPivotBorder parses the pivot and border for
 * both.
 */
using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>The loaders for the engine's own resource kinds (see docs/templates.md).</summary>
internal static class BuiltInLoaders
{
    public static IEnumerable<IResourceLoader> All()
    {
        yield return new Loader(typeof(GameObject), new[] { ".json" }, (rm, name, path, bytes) => TemplateReader.ReadTemplate(rm, path, bytes));
        yield return new Loader(typeof(SceneTemplate), new[] { ".json" }, (rm, name, path, bytes) => TemplateReader.ReadScene(rm, name, path, bytes));
        yield return new Loader(typeof(TextAsset), new[] { ".txt", ".json", ".bytes" }, (_, name, _, bytes) => new TextAsset(name, bytes));
        yield return new Loader(typeof(Texture2D), new[] { ".png" }, (_, name, path, bytes) => ReadTexture(name, path, bytes));
        yield return new Loader(typeof(Sprite), new[] { ".png" }, ReadSprite);
        yield return new Loader(typeof(SpriteAtlas), new[] { ".png" }, ReadAtlas);
        // The extension loses its dot, so "click.wav" gives the format "wav", the form
        // AudioClip.Length compares with.
        yield return new Loader(typeof(AudioClip), new[] { ".wav", ".ogg" }, (_, name, path, bytes) => new AudioClip(name, bytes, Path.GetExtension(path)[1..]));
        yield return new Loader(typeof(FontAsset), new[] { ".ttf", ".otf" }, (_, name, path, bytes) => new FontAsset(name, CheckFont(path, bytes)));
        yield return new Loader(typeof(UI.Font), new[] { ".ttf", ".otf" }, (rm, name, _, _) => new UI.Font(name, rm.Load<FontAsset>(name)!));
    }

    /// <summary>The font file when it starts like one; the rasteriser would otherwise draw nothing and say nothing.</summary>
    private static byte[] CheckFont(string path, byte[] bytes)
    {
        // The first four bytes of a font file name its format. A file under 12 bytes gets an empty
        // tag, matches none of the four and is refused.
        var tag = bytes.Length >= 12 ? System.Text.Encoding.ASCII.GetString(bytes, 0, 4) : "";
        return tag is "\0\u0001\0\0" or "OTTO" or "true" or "ttcf"
            ? bytes
            : throw new InvalidDataException($"{path}: not a TrueType or OpenType font");
    }

    private static Texture2D ReadTexture(string name, string path, byte[] bytes)
    {
        try
        {
            var (w, h, pixels) = Png.Decode(bytes);
            // The picture is marked draw-only, so reading Pixels throws once a back end has
            // uploaded it and released the CPU copy.
            return new Texture2D(w, h, pixels, name) { DropPixelsAfterUpload = true };
        }
        catch (InvalidDataException e)
        {
            // The decoder sees only bytes, so the error is wrapped here to add the path, with the
            // first exception kept inside.
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }

    private static object ReadSprite(ResourceManager rm, string name, string path, byte[] bytes)
    {
        var texture = rm.Load<Texture2D>(name)!;
        var pivot = new Vector2(0.5f, 0.5f);
        var border = Vector4.Zero;
        // A null result means there is no side file, and the sprite keeps the centred pivot and
        // zero border set above.
        var sidecar = rm.ReadFile(name + ".sprite.json");
        if (sidecar is not null)
        {
            using var doc = TemplateReader.ParseJson(name + ".sprite.json", sidecar);
            (pivot, border) = ReadPivotBorder(doc.RootElement, name + ".sprite.json", "$");
        }
        return new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), pivot, border, name);
    }

    private static object ReadAtlas(ResourceManager rm, string name, string path, byte[] bytes)
    {
        var file = name + ".atlas.json";
        // The JSON is fetched before the texture, so an atlas without its side file fails before
        // its picture is decoded here.
        var json = rm.ReadFile(file) ?? throw new FileNotFoundException($"atlas \"{name}\" has a picture but no {file}");
        var texture = rm.Load<Texture2D>(name)!;
        var sprites = new List<Sprite>();
        // JSON elements are valid only until the document is disposed, so names and numbers are
        // copied into Sprite objects inside this scope.
        using var doc = TemplateReader.ParseJson(file, json);
        if (!doc.RootElement.TryGetProperty("sprites", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            throw new TemplateException(file, "$.sprites", "expected an array of sprites");
        }
        var i = 0;
        foreach (var s in list.EnumerateArray())
        {
            // The JSON path of this entry, such as $.sprites[2] for the third one, so an error
            // points at the exact place.
            var at = $"$.sprites[{i++}]";
            var spriteName = s.TryGetProperty("name", out var n) ? n.GetString() ?? "" : throw new TemplateException(file, at + ".name", "expected a name");
            float Num(string member) => s.TryGetProperty(member, out var v) && v.ValueKind == JsonValueKind.Number
                ? (float)v.GetDouble()
                : throw new TemplateException(file, $"{at}.{member}", "expected a number");
            // x and y give the top-left corner in picture rows. In a picture 256 high, y = 10 and
            // h = 30 become a bottom edge of 256 - 10 - 30 = 216.
            var x = Num("x");
            var y = Num("y");
            var w = Num("w");
            var h = Num("h");
            // A sprite may touch the right or bottom edge exactly, but an empty or overhanging one
            // is refused, which keeps its texture coordinates within 0 to 1.
            if (x < 0 || y < 0 || w <= 0 || h <= 0 || x + w > texture.Width || y + h > texture.Height)
            {
                throw new TemplateException(file, at, $"sprite \"{spriteName}\" lies outside the {texture.Width}x{texture.Height} picture");
            }
            var (pivot, border) = ReadPivotBorder(s, file, at);
            // The file counts rows from the top; sprites measure from the bottom.
            sprites.Add(new Sprite(texture, new Rect(x, texture.Height - y - h, w, h), pivot, border, spriteName));
        }
        return new SpriteAtlas(name, texture, sprites);
    }

    /// <summary>
    /// A missing member keeps its default, a centred pivot or no border. One with the wrong number
    /// of values throws with its JSON path, built from the caller's position.
    /// </summary>
    private static (Vector2 Pivot, Vector4 Border) ReadPivotBorder(JsonElement e, string file, string at)
    {
        var pivot = new Vector2(0.5f, 0.5f);
        var border = Vector4.Zero;
        if (e.TryGetProperty("pivot", out var p))
        {
            var f = p.EnumerateArray().Select(v => (float)v.GetDouble()).ToArray();
            pivot = f.Length == 2 ? new Vector2(f[0], f[1]) : throw new TemplateException(file, at + ".pivot", "expected [x, y]");
        }
        if (e.TryGetProperty("border", out var b))
        {
            var f = b.EnumerateArray().Select(v => (float)v.GetDouble()).ToArray();
            border = f.Length == 4 ? new Vector4(f[0], f[1], f[2], f[3]) : throw new TemplateException(file, at + ".border", "expected [left, bottom, right, top]");
        }
        return (pivot, border);
    }

    /// <summary>
    /// Adapts a plain function to IResourceLoader, so a new kind needs one more line in All rather
    /// than a class of its own.
    /// </summary>
    private sealed class Loader : IResourceLoader
    {
        private readonly Func<ResourceManager, string, string, byte[], object> load;

        public Loader(Type kind, IReadOnlyList<string> extensions, Func<ResourceManager, string, string, byte[], object> load)
        {
            Kind = kind;
            Extensions = extensions;
            this.load = load;
        }

        public Type Kind { get; }

        public IReadOnlyList<string> Extensions { get; }

        public object Load(ResourceManager resources, string name, string relativePath, byte[] bytes) => load(resources, name, relativePath, bytes);
    }
}
