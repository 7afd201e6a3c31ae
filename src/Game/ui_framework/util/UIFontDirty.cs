using Engine;
using Engine.UI;

/// <summary>
/// One per scene: after a font's glyph texture was rebuilt, every UI text of that font rebuilds once, late
/// in the frame, however many notices came for it in that frame.
/// </summary>
public sealed class UIFontDirty : Behaviour
{
    /// <summary>The UI library's routine that makes every text of a font rebuild; none until the component starts.</summary>
    public Action<Font>? m_RebuildForFont;

    public List<FontUpdateNode> m_FontUpdateList = new();

    private static UIFontDirty? m_Instance;

    private EngineRuntime? world;

    /// <summary>A font and whether its texts still have to rebuild.</summary>
    public sealed class FontUpdateNode
    {
        public bool m_FontTextureRebuilt;

        public Font? m_FontRebuilt;

        public FontUpdateNode(Font font)
        {
            m_FontRebuilt = font;
            Validate();
        }

        public Font? font => m_FontRebuilt;

        public bool NeedUpdate => m_FontTextureRebuilt && m_FontRebuilt is not null;

        public void Validate() => m_FontTextureRebuilt = m_FontRebuilt is not null;

        public void Invalidate() => m_FontTextureRebuilt = false;
    }

    /// <summary>The notice's handler: marks the font's node (made when the font has none).</summary>
    public void OnFontTextureRebuilt(Font font)
    {
        var node = m_FontUpdateList.Find(n => n.font == font);
        if (node is null)
        {
            m_FontUpdateList.Add(new FontUpdateNode(font));
        }
        else
        {
            node.Validate();
        }
    }

    protected override void Awake()
    {
        var current = EngineRuntime.Current;
        world = current;
        // One of another game world running in the same process does not count.
        if (m_Instance.Exists() && m_Instance != this && m_Instance!.world == current)
        {
            Destroy(GameObject);
            return;
        }
        m_Instance = this;
    }

    protected override void Start()
    {
        world!.FontTextureRebuilt += OnFontTextureRebuilt;
        m_RebuildForFont = FontUpdateTracker.RebuildForFont;
    }

    protected override void LateUpdate()
    {
        if (m_RebuildForFont is null)
        {
            return;
        }
        foreach (var node in m_FontUpdateList)
        {
            if (node.NeedUpdate)
            {
                m_RebuildForFont(node.font!);
                node.Invalidate();
            }
        }
    }

    protected override void OnDestroy()
    {
        if (world is not null)
        {
            world.FontTextureRebuilt -= OnFontTextureRebuilt;
        }
    }
}
