using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A label: one quad per character of <see cref="Value"/> from the font's glyph atlas at
/// <see cref="FontSize"/> pixels (reference units). Rich text is not interpreted.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    [Serialized]
    private Font? font;

    [Serialized]
    private string text = "";

    [Serialized]
    private int fontSize = 14;

    [Serialized]
    private float lineSpacing = 1f;

    [Serialized]
    private TextAnchor alignment = TextAnchor.UpperLeft;

    [Serialized]
    private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;

    [Serialized]
    private VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;

    private readonly TextGenerator generator = new();
    private Action<Font>? onFontRebuilt;
    private Font? heardFont;
    private Vector2 preferredSize;

    /// <summary>The font; none uses the runtime's <see cref="EngineRuntime.DefaultFont"/>.</summary>
    public Font? Font
    {
        get => font;
        set
        {
            font = value;
            SetAllDirty();
        }
    }

    /// <summary>The shown string (template key "text").</summary>
    public string Value
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value)
            {
                return;
            }
            text = value;
            SetAllDirty();
        }
    }

    public int FontSize
    {
        get => fontSize;
        set
        {
            fontSize = Math.Max(1, value);
            SetAllDirty();
        }
    }

    /// <summary>Multiplies the distance between baselines.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set
        {
            lineSpacing = value;
            SetAllDirty();
        }
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set
        {
            alignment = value;
            SetVerticesDirty();
        }
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set
        {
            horizontalOverflow = value;
            SetAllDirty();
        }
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set
        {
            verticalOverflow = value;
            SetAllDirty();
        }
    }

    public Font ResolvedFont => font ?? GameObject.Runtime.DefaultFont;

    public override Texture2D? MainTexture => ResolvedFont.GetAtlas(fontSize, GameObject.Runtime.FontRasterizer).Texture;

    public float MinWidth => 0f;

    public float PreferredWidth => preferredSize.X;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => preferredSize.Y;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>Height of one line in local units, from the last mesh.</summary>
    public float LineHeight => generator.LineHeight;

    /// <summary>The pen point on the baseline (local units) before character <paramref name="index"/> (or after the last), from the last mesh.</summary>
    public Vector2 GetCharacterPosition(int index)
    {
        var positions = generator.CharacterPositions;
        return positions.Length == 0 ? Vector2.Zero : positions[Math.Clamp(index, 0, positions.Length - 1)];
    }

    /// <summary>Baseline to top of a line in local units, from the last mesh.</summary>
    public float Ascent => generator.Ascent;

    public void CalculateLayoutInputHorizontal()
    {
        var atlas = Atlas();
        preferredSize.X = generator.Measure(text, atlas, fontSize, lineSpacing, null).X;
    }

    public void CalculateLayoutInputVertical()
    {
        var atlas = Atlas();
        var wrap = horizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform.Rect.Width : (float?)null;
        preferredSize.Y = generator.Measure(text, atlas, fontSize, lineSpacing, wrap).Y;
    }

    /// <summary>Tells the label its font's glyph texture changed: it rebuilds its geometry.</summary>
    public void FontTextureChanged() => SetAllDirty();

    internal void QueueCharacters()
    {
        var f = ResolvedFont;
        if (f.QueueCharacters(text, fontSize))
        {
            GameObject.Runtime.UI.QueueFont(f);
        }
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var atlas = Atlas();
        var settings = new TextSettings(fontSize, lineSpacing, alignment, horizontalOverflow, verticalOverflow);
        generator.Populate(vh, text, atlas, settings, RectTransform.Rect, Color);
    }

    protected override void OnEnable()
    {
        Listen(ResolvedFont);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        Listen(null);
        base.OnDisable();
    }

    private FontAtlas Atlas()
    {
        var f = ResolvedFont;
        if (IsActiveAndEnabled)
        {
            Listen(f);
        }
        var rasterizer = GameObject.Runtime.FontRasterizer;
        f.RequestCharacters(text, fontSize, rasterizer);
        return f.GetAtlas(fontSize, rasterizer);
    }

    /// <summary>Hears the rebuilds of the font in use (and of no other).</summary>
    private void Listen(Font? f)
    {
        if (f == heardFont)
        {
            return;
        }
        onFontRebuilt ??= OnFontRebuilt;
        if (heardFont is not null)
        {
            heardFont.TextureRebuilt -= onFontRebuilt;
        }
        heardFont = f;
        if (f is not null)
        {
            f.TextureRebuilt += onFontRebuilt;
        }
    }

    private void OnFontRebuilt(Font rebuilt)
    {
        if (rebuilt == ResolvedFont)
        {
            FontTextureChanged();
        }
    }
}
