namespace Engine.UI;

/// <summary>
/// A text face made of a chain of font files (each code point comes from the first file that has it, so a
/// Latin font can lead and a CJK font follow). Glyphs are rasterised only for the code points in use, per
/// pixel size, always with printable ASCII; new characters rebuild that size's atlas and raise
/// <see cref="TextureRebuilt"/> so texts re-mesh.
/// </summary>
public sealed class Font
{
    private static readonly List<Font> queued = new();
    private static Font? defaultFont;

    private readonly List<FontAsset> chain;
    private readonly Dictionary<int, SizeState> sizes = new();

    public Font(string name, params FontAsset[] chain)
    {
        Name = name;
        this.chain = new List<FontAsset>(chain);
    }

    /// <summary>Raised after an atlas of a font was rebuilt; its texts rebuild their meshes.</summary>
    public static event Action<Font>? TextureRebuilt;

    public string Name { get; }

    public IReadOnlyList<FontAsset> Chain => chain;

    /// <summary>The rasteriser the window back end plugs in; headless runs use boxes.</summary>
    public static IFontRasterizer Rasterizer { get; set; } = new BoxFontRasterizer();

    /// <summary>The font of texts that have none.</summary>
    public static Font Default
    {
        get => defaultFont ??= new Font("Default");
        set => defaultFont = value;
    }

    /// <summary>How many times an atlas of this font was built.</summary>
    public int RebuildCount { get; private set; }

    /// <summary>Makes sure the characters of <paramref name="text"/> are in the atlas of that size, rebuilding it now if not.</summary>
    public void RequestCharacters(string text, int size)
    {
        QueueCharacters(text, size);
        RebuildQueued();
    }

    /// <summary>The atlas of a pixel size (built with ASCII the first time).</summary>
    public FontAtlas GetAtlas(int size)
    {
        var state = State(size);
        if (state.Atlas is null || state.Pending)
        {
            RebuildQueued();
        }
        return state.Atlas!;
    }

    internal static void RebuildAllQueued()
    {
        for (var i = 0; i < queued.Count; i++)
        {
            queued[i].RebuildQueued();
        }
        queued.Clear();
    }

    /// <summary>Adds the missing characters to the wanted set without rebuilding yet.</summary>
    internal void QueueCharacters(string text, int size)
    {
        var state = State(size);
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (cp >= 32 && state.CodePoints.Add(cp))
            {
                state.Pending = true;
            }
        }
        if (state.Pending && !queued.Contains(this))
        {
            queued.Add(this);
        }
    }

    private void RebuildQueued()
    {
        var rebuilt = false;
        foreach (var (size, state) in sizes)
        {
            if (state.Pending)
            {
                Build(size, state);
                rebuilt = true;
            }
        }
        if (rebuilt)
        {
            TextureRebuilt?.Invoke(this);
        }
    }

    private SizeState State(int size)
    {
        if (!sizes.TryGetValue(size, out var state))
        {
            state = new SizeState();
            for (var cp = 32; cp < 127; cp++)
            {
                state.CodePoints.Add(cp);
            }
            state.Pending = true;
            sizes[size] = state;
        }
        return state;
    }

    private void Build(int size, SizeState state)
    {
        var list = new List<int>(state.CodePoints);
        list.Sort();
        var old = state.Atlas;
        state.Atlas = Rasterizer.Rasterize(chain, list, size);
        state.Pending = false;
        old?.Texture.ReleaseGpuCopy();
        RebuildCount++;
    }

    private sealed class SizeState
    {
        public HashSet<int> CodePoints { get; } = new();

        public FontAtlas? Atlas { get; set; }

        public bool Pending { get; set; }
    }

    public override string ToString() => $"Font({Name})";
}
