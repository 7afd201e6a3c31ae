namespace Engine.UI;

/// <summary>
/// A text face made of a chain of font files (each code point comes from the first file that has it, so a
/// Latin font can lead and a CJK font follow). Glyphs are rasterised only for the code points in use, per
/// pixel size, always with printable ASCII, by the rasteriser of the runtime that asks; new characters
/// rebuild that size's atlas and raise <see cref="TextureRebuilt"/> so texts re-mesh.
/// </summary>
public sealed class Font
{
    private static readonly IFontRasterizer Boxes = new BoxFontRasterizer();

    private readonly List<FontAsset> chain;
    private readonly Dictionary<int, SizeState> sizes = new();

    public Font(string name, params FontAsset[] chain)
    {
        Name = name;
        this.chain = new List<FontAsset>(chain);
    }

    /// <summary>Raised after an atlas of this font was rebuilt; its texts rebuild their meshes.</summary>
    public event Action<Font>? TextureRebuilt;

    public string Name { get; }

    public IReadOnlyList<FontAsset> Chain => chain;

    /// <summary>The rasteriser of the current runtime (<see cref="EngineRuntime.FontRasterizer"/>).</summary>
    public static IFontRasterizer Rasterizer
    {
        get => EngineRuntime.Current.FontRasterizer;
        set => EngineRuntime.Current.FontRasterizer = value;
    }

    /// <summary>The font of texts that have none, in the current runtime (<see cref="EngineRuntime.DefaultFont"/>).</summary>
    public static Font Default
    {
        get => EngineRuntime.Current.DefaultFont;
        set => EngineRuntime.Current.DefaultFont = value;
    }

    /// <summary>How many times an atlas of this font was built.</summary>
    public int RebuildCount { get; private set; }

    /// <summary>Makes sure the characters of <paramref name="text"/> are in the atlas of that size, rebuilding it now if not.</summary>
    public void RequestCharacters(string text, int size) => RequestCharacters(text, size, CurrentRasterizer);

    /// <summary>The atlas of a pixel size (built with ASCII the first time).</summary>
    public FontAtlas GetAtlas(int size) => GetAtlas(size, CurrentRasterizer);

    internal void RequestCharacters(string text, int size, IFontRasterizer rasterizer)
    {
        QueueCharacters(text, size);
        RebuildQueued(rasterizer);
    }

    internal FontAtlas GetAtlas(int size, IFontRasterizer rasterizer)
    {
        var state = State(size);
        if (state.Atlas is null || state.Pending)
        {
            RebuildQueued(rasterizer);
        }
        return state.Atlas!;
    }

    /// <summary>Adds the missing characters to the wanted set without rebuilding yet; true when a rebuild is due.</summary>
    internal bool QueueCharacters(string text, int size)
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
        return state.Pending;
    }

    /// <summary>Rebuilds every atlas that wants new characters, with the given rasteriser.</summary>
    internal void RebuildQueued(IFontRasterizer rasterizer)
    {
        var rebuilt = false;
        foreach (var (size, state) in sizes)
        {
            if (state.Pending)
            {
                Build(size, state, rasterizer);
                rebuilt = true;
            }
        }
        if (rebuilt)
        {
            TextureRebuilt?.Invoke(this);
            if (EngineRuntime.HasCurrent)
            {
                EngineRuntime.Current.NotifyFontTextureRebuilt(this);
            }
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

    private static IFontRasterizer CurrentRasterizer => EngineRuntime.HasCurrent ? EngineRuntime.Current.FontRasterizer : Boxes;

    private void Build(int size, SizeState state, IFontRasterizer rasterizer)
    {
        var list = new List<int>(state.CodePoints);
        list.Sort();
        var old = state.Atlas;
        state.Atlas = rasterizer.Rasterize(chain, list, size);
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
